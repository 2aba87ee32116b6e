using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Tessel;
using Tessel.HostExt;

/// <summary>
/// A power-up dropped by a popped smallest ball: it pops up, falls and bounces, lies a while, blinks
/// and goes away after seven seconds unless the character walks into it.
/// </summary>
public class ItemController : PooledActor, ICustomFixedUpdatable
{
    /// <summary>The item kinds; <see cref="None"/> is the draw that drops nothing.</summary>
    public enum ITEMNAME
    {
        BigLaserItem = 0,
        LaserSpeedItem = 1,
        RingLaserItem = 2,
        ShieldItem = 3,
        SpeedUpItem = 4,
        StopperItem = 5,
        None = 6,
    }

    private const float PopStartScale = 0.1f;
    private const float PopSeconds = 0.2f;
    private const float LandingBounce = -0.5f;
    // The item blinks through its last seconds, showing and hiding every 0.2 s.
    private const float BlinkFromSeconds = 1.4f;
    private const float BlinksPerSecond = 5f;

    // On the shared generator, so a run seeded with --seed drops the same items.
    private static readonly Probability probability = Probability.OnSharedGenerator();
    private static readonly List<float> itemProbs = [0.09f, 0.03f, 0.09f, 0.05f, 0.09f, 0f, 0.2f];
    private static readonly List<string> itemNames = new();

    /// <summary>The kind of this item; set on each template.</summary>
    public ITEMNAME itemName = ITEMNAME.None;

    /// <summary>The floating text shown when it is collected; set on each template.</summary>
    public string itemMsg = string.Empty;

    protected float ySpeed;

    private Ray2DChecker? ray;
    private SpriteRenderer? renderer;
    private float time = Common.ITEMTOFADESEC;
    // Seconds into the pop-up; it is grown by hand on the tween library's easing, so a drop allocates nothing.
    private float popElapsed = PopSeconds;
    // The field this item is counted on while enabled.
    private FieldCensus? census;

    /// <summary>Items on the active scene's field (enabled, on active objects).</summary>
    public static int ActiveCount => FieldCensus.Of(Scene.Active)?.Items ?? 0;

    public ITEMNAME ItemName => itemName;

    /// <summary>Draws a kind by the drop weights and takes its item from the pool; none for a draw of no item.</summary>
    public static SceneObject? CreateItem()
    {
        var name = DrawName();
        if (string.IsNullOrEmpty(name) || name == nameof(ITEMNAME.None))
        {
            return null;
        }
        return SceneObjectPool.New(name);
    }

    /// <summary>One weighted draw of an item kind's name, "None" included.</summary>
    internal static string DrawName()
    {
        if (itemNames.Count == 0)
        {
            foreach (var kind in Enum.GetValues<ITEMNAME>())
            {
                itemNames.Add(kind.ToString());
            }
        }
        return probability.Select(itemNames, itemProbs);
    }

    /// <summary>Shows this item's floating message where it lies.</summary>
    public void CreateMessage()
    {
        var message = SceneObjectPool.New("Msg");
        if (message == null)
        {
            return;
        }
        message.GetComponent<GameMessage>()?.Text = itemMsg;
        message.Transform.Position = Transform.Position;
    }

    public override void New()
    {
        time = Common.ITEMTOFADESEC;
        Transform.LocalScale = new Vector3(PopStartScale, PopStartScale, 1f);
        popElapsed = 0f;
        ySpeed = 0f;
    }

    public void CustomFixedUpdate()
    {
        var dt = Time.FixedDeltaTime;
        var r = GameFrame.TimeRatio;
        Fall(ySpeed * dt * r);
        ySpeed -= Common.GRAVITY * r;
        var color = Color.White;
        time -= dt;
        if (time < BlinkFromSeconds)
        {
            color = color.WithAlpha((int)(time * BlinksPerSecond) % 2);
        }
        renderer?.Color = color;
        if (time < 0f)
        {
            SceneObjectPool.Delete(SceneObject);
        }
    }

    protected override void Awake()
    {
        ray = GetComponent<Ray2DChecker>();
        renderer = GetComponent<SpriteRenderer>();
    }

    protected override void Update()
    {
        if (popElapsed >= PopSeconds)
        {
            return;
        }
        popElapsed += Time.DeltaTime;
        var scale = PopStartScale + ((1f - PopStartScale) * Easing.Evaluate(Ease.InOutBounce, popElapsed / PopSeconds));
        Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    protected override void OnEnable()
    {
        census = FieldCensus.Of(SceneObject.Scene);
        census?.ItemOn();
        CustomUpdateManager.AddFixed(this);
    }

    protected override void OnDisable()
    {
        census?.ItemOff();
        census = null;
        CustomUpdateManager.RemoveFixed(this);
    }

    private void Fall(float dy)
    {
        var step = new Vector2(0f, dy);
        if (ray != null)
        {
            var check = ray.PrecheckCollision(step, eachDir: true);
            if (check.isCollided)
            {
                if (dy < 0f && check.delta.Y != dy)
                {
                    var maxSpeed = Common.GetMaxBallYSpeed();
                    ySpeed = Math.Clamp(ySpeed * LandingBounce, -maxSpeed, maxSpeed);
                }
                step = check.delta;
            }
        }
        Transform.Translate(new Vector3(step, 0f));
    }
}
