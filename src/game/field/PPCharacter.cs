using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics2D;
using Engine.Rendering;
using Tessel.HostExt;

/// <summary>
/// The player's character: stands on the floor, walks toward a target, fires straight up while
/// shooting is on, carries the timed item effects (<see cref="CharacterEffects"/>), and dies when an
/// unshielded ball touches it (<see cref="CharacterDeath"/>).
/// </summary>
public sealed class PPCharacter : Component
{
    private const float WalkSpeedFactor = 1.5f;
    private const float SpeedUpFactor = 2f;
    private const float FastShotInterval = 0.18f;
    private const float ShotLift = 0.6f;
    private const float BlinkStep = 0.2f;
    // Summed float steps fall a hair short of exact multiples; without this a 0.6 s cadence would slip a step.
    private const float CadenceTolerance = 1e-4f;
    // Far enough past either wall that a key-driven walk only ends at the wall or on release.
    private const float KeyWalkReach = 20f;

    /// <summary>Base walking speed in units per second; set on the template.</summary>
    public float xSpeed = 1f;

    /// <summary>Colour of the character's shots; set on the template.</summary>
    public Common.CHARCOLOR color;

    public bool speedUp;
    public bool useRing;
    public bool useShield;
    public bool laserSpeedUp;
    public bool useBig;

    /// <summary>Direction of the shield blink: -1 darker, +1 lighter.</summary>
    public int blinkDir = -1;

    private Ray2DChecker? ray;
    private Animator? animator;
    private SpriteRenderer? _renderer;

    // Carries the shield blink, so the tint reaches every part of the character.
    private CascadeColorChanger _tint = null!;
    private SpriteTrail? _trail;
    private MBool? isWalking;
    private MBool? isDead;
    private float ySpeed;
    private float _targetX;
    private float defScale = 1f;
    private float shotTemp;
    private bool enableShooting;
    private CharacterEffects effects = null!;
    private CharacterDeath death = null!;

    // The walk runs as a per-frame step of this component rather than a timed routine, so steering
    // allocates nothing; a walk started in a frame takes its next step in the following frame.
    private bool walking;
    private float walkTargetX;
    private float walkSpeed;
    private int walkStepFrame;

    public bool IsWalking
    {
        get => isWalking?.Value ?? false;
        set => isWalking?.Value = value;
    }

    public bool IsDead
    {
        get => isDead?.Value ?? false;
        set => isDead?.Value = value;
    }

    public bool EnableShooting
    {
        get => enableShooting;
        set => enableShooting = value;
    }

    /// <summary>The current weapon effect (big or ring shot), if any.</summary>
    internal Item? WeaponItem => effects.WeaponItem;

    /// <summary>Seconds left of a collected shield; 0 without one (a shield set by hand has none).</summary>
    internal float ShieldSecondsLeft => effects.ShieldSecondsLeft;

    /// <summary>The timed effects other than weapons.</summary>
    internal IReadOnlyList<Item> EffectedItems => effects.EffectedItems;

    /// <summary>Starts walking toward <paramref name="targetX"/>; ignored when dead or when the target is within 0.1 of the last target or of the character.</summary>
    public void Walk(float targetX)
    {
        if (IsDead
            || MathF.Abs(targetX - _targetX) < Common.INPUTTERM
            || MathF.Abs(targetX - Transform.Position.X) < Common.INPUTTERM)
        {
            return;
        }
        walking = false;
        _targetX = targetX;
        BeginWalk(targetX);
    }

    /// <summary>Walks toward the left (negative) or right (positive) wall until stopped.</summary>
    public void WalkToward(float direction)
    {
        var sign = MathF.Sign(direction);
        var target = Transform.Position.X + (sign * KeyWalkReach);
        // Stopped and sent the same way again before it moved 0.1: the target lies past the wall either way,
        // so a step further keeps the request from being taken for the last one.
        if (MathF.Abs(target - _targetX) < Common.INPUTTERM)
        {
            target += sign * 2f * Common.INPUTTERM;
        }
        Walk(target);
    }

    public void StopWalk()
    {
        walking = false;
        IsWalking = false;
    }

    /// <summary>Fires a shot when the interval since the last one has passed; called from the physics step.</summary>
    public void Shot()
    {
        if (IsDead)
        {
            return;
        }
        var interval = laserSpeedUp ? FastShotInterval : Common.SHOTTERM;
        if (shotTemp + CadenceTolerance >= interval)
        {
            FireShot();
            shotTemp = 0f;
        }
        shotTemp += Time.FixedDeltaTime * GameFrame.TimeRatio;
    }

    /// <summary>Applies a collected item; returns the effect when one joined the non-weapon effects.</summary>
    public Item? AddItem(ItemController.ITEMNAME itemName) => effects.Add(itemName);

    /// <summary>A footstep: the walk sound, riding on the character. Bound to the walk animation's frame events.</summary>
    public void PlayWalkSound() => SoundObj.PlaySound("WalkSound", SceneObject, true);

    protected override void Awake()
    {
        defScale = Transform.LocalScale.X;
        _renderer = GetComponent<SpriteRenderer>();
        _tint = GetComponent<CascadeColorChanger>() ?? SceneObject.AddComponent<CascadeColorChanger>();
        animator = GetComponent<Animator>();
        ray = GetComponent<Ray2DChecker>();
        _trail = GetComponent<SpriteTrail>();
        _trail?.Enabled = false;
        if (animator != null)
        {
            isWalking = new MBool(animator, "IsWalking");
            isDead = new MBool(animator, "IsDead");
        }
        // Each character owns its effects and its death; a copied template must not share the template's.
        effects = new CharacterEffects(this);
        death = new CharacterDeath(this, _renderer);
    }

    protected override void OnEnable() => InputController.Character = this;

    protected override void OnDisable()
    {
        // A replaced character may be switched off after its successor came in; it only clears itself.
        if (InputController.Character == this)
        {
            InputController.Character = null;
        }
    }

    protected override void OnDestroy() => GiveBackAttachedSounds();

    protected override void FixedUpdate()
    {
        if (IsDead)
        {
            return;
        }
        Fall();
        if (enableShooting)
        {
            Shot();
        }
        _trail?.Enabled = speedUp;
        animator?.Speed = speedUp ? SpeedUpFactor : 1f;
    }

    protected override void Update()
    {
        effects.Update();
        UpdateShieldBlink();
    }

    protected override void LateUpdate()
    {
        if (walking && walkStepFrame != Time.FrameCount)
        {
            WalkStep();
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (IsDead)
        {
            return;
        }
        if (other.CompareTag(GameTags.Ball))
        {
            if (!useShield)
            {
                death.Run();
            }
        }
        else if (other.CompareTag(GameTags.Item))
        {
            TakeItem(other);
        }
    }

    private void Fall()
    {
        var step = new Vector2(0f, ySpeed);
        if (ray != null)
        {
            var check = ray.PrecheckCollision(step, eachDir: true);
            if (check.isCollided)
            {
                if (ySpeed < 0f && check.delta.Y != ySpeed)
                {
                    ySpeed = 0f;
                }
                step = check.delta;
            }
        }
        Transform.Translate(new Vector3(step, 0f));
        ySpeed -= Common.GRAVITY;
    }

    private void FireShot()
    {
        SceneObject? shot;
        if (useRing)
        {
            shot = RingLaser.CreateRing(color);
        }
        else
        {
            shot = Laser.CreateLaser(color);
            shot?.GetComponent<Laser>()?.IsBig = useBig;
        }
        if (shot == null)
        {
            return;
        }
        shot.Transform.SetParent(GameController.ActorStage?.Transform);
        shot.Transform.Position = Transform.Position + new Vector3(0f, ShotLift, 0f);
    }

    private void BeginWalk(float targetX)
    {
        IsWalking = true;
        var speed = xSpeed * WalkSpeedFactor * (speedUp ? SpeedUpFactor : 1f);
        walkSpeed = targetX < Transform.Position.X ? -speed : speed;
        if (walkSpeed == 0f)
        {
            return;
        }
        walking = true;
        walkTargetX = targetX;
        WalkStep();
    }

    /// <summary>One frame of walking: face the way, end at or past the target, else step (the walls stop it).</summary>
    private void WalkStep()
    {
        walkStepFrame = Time.FrameCount;
        var x = Transform.Position.X;
        var facing = walkSpeed < 0f ? -defScale : defScale;
        Transform.LocalScale = new Vector3(facing, defScale, Transform.LocalScale.Z);
        if ((walkSpeed < 0f && walkTargetX > x) || (walkSpeed > 0f && walkTargetX < x))
        {
            IsWalking = false;
            walking = false;
            return;
        }
        var dx = walkSpeed * Time.DeltaTime * GameFrame.TimeRatio;
        if (ray != null)
        {
            var check = ray.PrecheckCollision(new Vector2(dx, 0f), eachDir: true);
            if (check.isCollided)
            {
                dx = check.delta.X;
            }
        }
        Transform.Translate(new Vector3(dx, 0f, 0f));
    }

    // The blink steps the character's own colour; its colour changer writes it into the renderer.
    private void UpdateShieldBlink()
    {
        if (!useShield)
        {
            _tint.Color = Color.White;
            return;
        }
        var c = _tint.Color;
        var step = blinkDir < 0 ? -BlinkStep : blinkDir > 0 ? BlinkStep : 0f;
        c = new Color(c.R + step, c.G + step, c.B + step, c.A);
        if (c.B <= 0f || c.B >= 1f)
        {
            blinkDir = c.B >= 1f ? -1 : 1;
        }
        _tint.Color = c;
    }

    private void TakeItem(Collider2D other)
    {
        var item = other.GetComponent<ItemController>();
        if (item == null)
        {
            return;
        }
        AddItem(item.ItemName);
        SceneObjectPool.Delete(item.SceneObject);
        item.CreateMessage();
    }

    /// <summary>Sounds riding on the character go back to the pool rather than die with it.</summary>
    private void GiveBackAttachedSounds()
    {
        var transform = Transform;
        for (var i = transform.ChildCount - 1; i >= 0; i--)
        {
            var child = transform.GetChild(i).SceneObject;
            if (child.GetComponent<SoundObj>() != null)
            {
                SceneObjectPool.Delete(child);
            }
        }
    }
}
