using System.Numerics;
using Engine;
using Engine.Rendering;
using Tessel;
using Tessel.HostExt;

/// <summary>
/// A straight shot: flies up from the character and pops the first ball it touches. A big shot is
/// twice the size and is not used up by its hits.
/// </summary>
public class Laser : PooledActor, ICustomFixedUpdatable
{
    // Shots above this height have left the field.
    private const float TopOfField = 10f;

    protected float speed = Common.LASERSPEED;

    /// <summary>The shot has hit a ball since its last physics step; set by the ball.</summary>
    public bool use;

    /// <summary>Pictures of the normal and the big shot; set on the template (a ring keeps its own).</summary>
    internal Sprite? normalLook;
    internal Sprite? bigLook;

    private float size = Common.LASERSIZE;
    private bool isBig;
    private bool soundPending;
    private SpriteRenderer? renderer;

    public bool IsBig
    {
        get => isBig;
        set => isBig = value;
    }

    /// <summary>A straight shot of <paramref name="color"/> from the pool; the caller sets its size, parent and position.</summary>
    public static SceneObject? CreateLaser(Common.CHARCOLOR color) => SceneObjectPool.New(ActorKeys.Laser(color));

    public override void New()
    {
        use = false;
        speed = Common.LASERSPEED;
        size = Common.LASERSIZE;
        isBig = false;
        Transform.LocalPosition = Vector3.Zero;
        // Played once the frame's updates are over, when the caller has said whether the shot is big.
        soundPending = true;
    }

    public virtual void CustomFixedUpdate()
    {
        var transform = Transform;
        transform.LocalPosition += new Vector3(0f, speed * Time.FixedDeltaTime * GameFrame.TimeRatio, 0f);
        if (transform.Position.Y > TopOfField)
        {
            SceneObjectPool.Delete(SceneObject);
        }
        var scale = isBig ? size * 2f : size;
        transform.LocalScale = new Vector3(scale, scale, transform.LocalScale.Z);
        if (bigLook != null && renderer != null)
        {
            renderer.Sprite = isBig ? bigLook : normalLook;
        }
        if (isBig)
        {
            use = false;
        }
    }

    /// <summary>The shot's launch sound, at its position.</summary>
    protected virtual void PlaySound() => SoundObj.PlaySound(isBig ? "BigLaserSound" : "LaserSound", SceneObject, false);

    protected override void Awake() => renderer = GetComponent<SpriteRenderer>();

    protected override void OnEnable() => CustomUpdateManager.AddFixed(this);

    protected override void OnDisable()
    {
        // A shot given back before the end of its first frame makes no sound.
        soundPending = false;
        CustomUpdateManager.RemoveFixed(this);
    }

    protected override void LateUpdate()
    {
        if (soundPending)
        {
            soundPending = false;
            PlaySound();
        }
    }
}
