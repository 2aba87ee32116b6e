using System.Numerics;
using Engine;
using Tessel.HostExt;

/// <summary>A ring shot: slower than a straight shot, it starts at twice its size and grows as it rises.</summary>
public sealed class RingLaser : Laser
{
    private const float RingSpeed = 5.6f;
    private const float GrowthPerSecond = 0.5f;

    private float ringScale = 1f;

    /// <summary>A ring shot of <paramref name="color"/> from the pool; the caller sets its parent and position.</summary>
    public static SceneObject? CreateRing(Common.CHARCOLOR color) => SceneObjectPool.New(ActorKeys.Ring(color));

    public override void New()
    {
        base.New();
        speed = RingSpeed;
        ringScale = 1f;
    }

    public override void CustomFixedUpdate()
    {
        base.CustomFixedUpdate();
        var transform = Transform;
        transform.LocalScale = new Vector3(ringScale, ringScale, transform.LocalScale.Z);
        ringScale += Time.FixedDeltaTime * GrowthPerSecond * GameFrame.TimeRatio;
    }

    protected override void PlaySound() => SoundObj.PlaySound("RingSound", SceneObject, false);
}
