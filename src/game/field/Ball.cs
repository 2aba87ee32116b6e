using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;
using Tessel;
using Tessel.HostExt;

/// <summary>
/// A bouncing ball. It falls under a constant pull, rebounds off the floor higher than it fell (up to
/// a cap), turns at the walls, and splits into two smaller balls when a shot touches it; the smallest
/// vanish instead and may drop an item.
/// </summary>
public sealed class Ball : PooledActor, ICustomFixedUpdatable
{
    private const float ScalePerLevel = 0.5f;
    private const float SpeedRatioPerLevel = 0.05f;
    private const float FloorBounce = -1.4f;
    private const float HitPauseSeconds = 0.07f;
    private const float StopperSeconds = 7f;
    private const float MaxSpeedRatio = 2f;
    private const int BigLevel = (int)Common.MAXBALLLEVEL;
    // How much faster each kind moves sideways, and the speed of kind 0.
    private const float SideSpeedPerKind = 0.3f;
    private const float BaseSideSpeed = 0.5f;

    private static readonly Color FrozenTint = new(0.65f, 0.85f, 1f);
    private static readonly CustomUpdateManager.DispatchedFunc EndHitPause = static _ => GameFrame.EndHitPause();

    /// <summary>Kind of ball, 1 to 4: its sideways speed and the template its halves come from.</summary>
    public int ballNo = 1;

    /// <summary>The ball's picture for each size, smallest first, painted sharp for that size; set on the template.</summary>
    internal Sprite[]? levelSprites;

    private Ray2DChecker? ray;
    private SpriteRenderer? renderer;

    // Carries the frost tint, so it reaches every part of the ball.
    private CascadeColorChanger tint = null!;
    private float speedRatio = 1f;
    private float xSpeed;
    private float ySpeed;
    private float stoppedTime;
    private Action<StopBallsArgs>? onStopBalls;
    // The field this ball is counted on while enabled.
    private FieldCensus? census;

    /// <summary>Balls on the active scene's field (enabled, on active objects).</summary>
    public static int ActiveCount => FieldCensus.Of(Scene.Active)?.Balls ?? 0;

    /// <summary>Size, 1 (smallest) to 4 (big): twice the horizontal scale. Setting it also sets the speed ratio.</summary>
    public int Level
    {
        get => (int)(Transform.LocalScale.X * 2f);
        set
        {
            var scale = Math.Min(value, BigLevel) * ScalePerLevel;
            Transform.LocalScale = new Vector3(scale, scale, 1f);
            speedRatio = 1f + (SpeedRatioPerLevel * Level);
            if (levelSprites is { Length: BigLevel } && renderer != null)
            {
                renderer.Sprite = levelSprites[Math.Clamp(value, 1, BigLevel) - 1];
            }
        }
    }

    /// <summary>The ball's own speed factor, kept within 0 to 2.</summary>
    public float SpeedRatio
    {
        set => speedRatio = Math.Clamp(value, 0f, MaxSpeedRatio);
    }

    /// <summary>Horizontal speed in units per second.</summary>
    internal float XSpeed
    {
        get => xSpeed;
        set => xSpeed = value;
    }

    /// <summary>Vertical speed in units per second, positive up.</summary>
    internal float YSpeed
    {
        get => ySpeed;
        set => ySpeed = value;
    }

    private float BallTimeRatio => speedRatio * GameFrame.TimeRatio;

    /// <summary>Counts one more big ball for the run and releases it; the caller places it.</summary>
    public static SceneObject? CreateBigBall()
    {
        GameFrame.BallCount += 1;
        return CreateBall(-1, BigLevel);
    }

    /// <summary>A ball of kind <paramref name="n"/> (chosen by the game level when negative) and size <paramref name="level"/>, under the actor stage.</summary>
    public static SceneObject? CreateBall(int n, int level)
    {
        if (n < 0)
        {
            n = RandomKind(GameFrame.GameLevel);
        }
        var obj = SceneObjectPool.New(ActorKeys.Ball(n));
        if (obj == null)
        {
            return null;
        }
        obj.Transform.SetParent(GameController.ActorStage?.Transform);
        var ball = obj.GetComponent<Ball>();
        if (ball != null)
        {
            ball.Level = level;
        }
        return obj;
    }

    /// <summary>Kind 1 up to level 3, then one more kind every two levels, up to all four from level 8.</summary>
    internal static int RandomKind(int gameLevel)
    {
        var kinds = gameLevel < 8 ? gameLevel / 2 : 4;
        var pick = kinds == 0 ? 0 : TesselUtil.Rand(0, kinds);
        return (pick % 4) + 1;
    }

    public override void New()
    {
        stoppedTime = 0f;
        ySpeed = 0f;
        speedRatio = 1f;
        var direction = TesselUtil.Rand(0, 10) % 2 == 1 ? -1f : 1f;
        xSpeed = ((ballNo * SideSpeedPerKind) + BaseSideSpeed) * direction;
        Level = 1;
    }

    public override void Delete()
    {
        speedRatio = 1f;
        xSpeed = 1f;
        ySpeed = 0f;
    }

    public void CustomFixedUpdate()
    {
        if (stoppedTime > 0f)
        {
            // A stopped ball hangs where it is, tinted with frost, for the stopper's seconds of engine time.
            stoppedTime -= Time.FixedDeltaTime;
            tint.Color = FrozenTint;
            return;
        }
        tint.Color = Color.White;
        Move();
        renderer?.SortingOrder = BigLevel + 1 - Level;
    }

    protected override void Awake()
    {
        ray = GetComponent<Ray2DChecker>();
        renderer = GetComponent<SpriteRenderer>();
        tint = GetComponent<CascadeColorChanger>() ?? SceneObject.AddComponent<CascadeColorChanger>();
        onStopBalls = OnStopBalls;
    }

    protected override void OnEnable()
    {
        census = FieldCensus.Of(SceneObject.Scene);
        census?.BallOn();
        CustomUpdateManager.AddFixed(this);
        EventBus.AddHandler(onStopBalls!, this);
    }

    protected override void OnDisable()
    {
        census?.BallOff();
        census = null;
        EventBus.RemoveHandlers(this);
        CustomUpdateManager.RemoveFixed(this);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(GameTags.Laser))
        {
            return;
        }
        var shot = other.GetComponent<Laser>();
        if (shot == null || shot.use)
        {
            return;
        }
        shot.use = true;
        OnHit(shot, other);
    }

    private void Move()
    {
        var k = BallTimeRatio;
        var dt = Time.FixedDeltaTime;
        var dx = xSpeed * dt * k;
        var dy = ySpeed * dt * k;
        if (ray != null)
        {
            var horizontal = ray.PrecheckCollision(new Vector2(dx, 0f), eachDir: true);
            if (horizontal.isCollided)
            {
                if (horizontal.delta.X != dx)
                {
                    xSpeed = -xSpeed;
                }
                dx = horizontal.delta.X;
            }
            var vertical = ray.PrecheckCollision(new Vector2(0f, dy), eachDir: true);
            if (vertical.isCollided)
            {
                if (dy < 0f && vertical.delta.Y != dy)
                {
                    Bounce();
                }
                dx = vertical.delta.X;
                dy = vertical.delta.Y;
            }
        }
        var maxSpeed = Common.GetMaxBallYSpeed();
        ySpeed = Math.Clamp(ySpeed, -maxSpeed, maxSpeed);
        Transform.Translate(new Vector3(dx, dy, 0f));
        ySpeed -= Common.GRAVITY * k;
    }

    private void Bounce()
    {
        ySpeed *= FloorBounce;
        var level = Level;
        if (level == BigLevel)
        {
            CameraController.Shake(0.1f, 0.1f);
        }
        else if (level == BigLevel - 1)
        {
            CameraController.Shake(0.04f, 0.1f);
        }
    }

    private void OnHit(Laser shot, Collider2D other)
    {
        var hit = SceneObjectPool.New("Hit");
        hit?.Transform.Position = other.Transform.Position;
        SoundObj.PlaySound("HitSound", SceneObject, false);
        var level = Level;
        if (level > 1)
        {
            Split(level - 1, 1f);
            Split(level - 1, -1f);
            GameFrame.BeginHitPause();
            // Counted in engine frame time, so the pause ends although the time ratio is 0.
            CustomUpdateManager.Dispatch(EndHitPause, HitPauseSeconds, 0);
        }
        else
        {
            DropItem();
        }
        GameFrame.Score += BigLevel - level + 1;
        if (!shot.IsBig)
        {
            SceneObjectPool.Delete(shot.SceneObject);
        }
        SceneObjectPool.Delete(SceneObject);
    }

    /// <summary>A half of this ball, one level smaller, flying off sideways in <paramref name="direction"/>.</summary>
    private void Split(int level, float direction)
    {
        var half = CreateBall(ballNo, level);
        var ball = half?.GetComponent<Ball>();
        if (ball == null)
        {
            return;
        }
        ball.xSpeed = xSpeed * direction;
        // A falling ball's halves are thrown up a little; a rising one's keep rising.
        ball.ySpeed = ySpeed < 0f ? -0.5f * ySpeed : ySpeed;
        // Halves of a stopped ball stay stopped for what is left of the stop.
        ball.stoppedTime = stoppedTime;
        half!.Transform.Position = Transform.Position;
    }

    private void DropItem()
    {
        if (census is { } field && field.Items > Common.MAXITEMCOUNTINSCREEN)
        {
            return;
        }
        var item = ItemController.CreateItem();
        if (item == null)
        {
            return;
        }
        item.Transform.SetParent(GameController.ActorStage?.Transform);
        item.Transform.Position = Transform.Position;
    }

    private void OnStopBalls(StopBallsArgs args) => stoppedTime = StopperSeconds;
}
