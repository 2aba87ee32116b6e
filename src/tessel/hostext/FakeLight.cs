using System.Numerics;
using Engine;
using Engine.Physics2D;

namespace Tessel.HostExt;

/// <summary>
/// A point light for sprites that the engine's lighting never sees: full up to its near distance,
/// fading with the square of the way to its far distance, optionally only within a cone and only
/// where nothing on its ray-test layers stands between it and the lit object.
/// </summary>
[RunInEditMode]
public sealed class FakeLight : Component, ICustomUpdatable
{
    /// <summary>Take the light colour from the light's own colour changer.</summary>
    public bool useCascadeColorChanger;

    public Color color = new(0f, 0f, 0f, 1f);

    public float intensity = 1f;

    /// <summary>Up to this distance the light is full.</summary>
    public float minDistance;

    /// <summary>Beyond this distance the light is none.</summary>
    public float maxDistance = 10f;

    /// <summary>Layers of the objects this light reaches.</summary>
    public LayerMask layerMask = LayerMask.Nothing;

    public CascadeColorChanger? colorChanger;

    public bool useAngle;

    /// <summary>Count the facing angle the other way round.</summary>
    public bool CCW;

    /// <summary>Degrees added to the light's rotation to give its facing.</summary>
    public float startAngle;

    /// <summary>Layers that block the light; none means no occlusion test.</summary>
    public LayerMask rayTestMask = LayerMask.Nothing;

    private float rangeAngle;

    public bool UseAngle => useAngle;

    /// <summary>The cone's opening in degrees; a negative value counts from 360, values past 360 wrap.</summary>
    public float RangeAngle
    {
        get => rangeAngle;
        set
        {
            var v = value < 0f ? 360f - value : value;
            while (v > 360f)
            {
                v -= 360f;
            }
            rangeAngle = v;
        }
    }

    public void CustomUpdate()
    {
        if (minDistance < 0f)
        {
            minDistance = 0f;
        }
        if (maxDistance < 0f)
        {
            maxDistance = 0f;
        }
        if (minDistance > maxDistance)
        {
            minDistance = maxDistance;
        }
        if (colorChanger == null)
        {
            useCascadeColorChanger = false;
        }
        else if (useCascadeColorChanger)
        {
            color = colorChanger.DisplayColor;
        }
    }

    /// <summary>Whether <paramref name="target"/> lies within the cone this light faces.</summary>
    public bool IsInCone(Vector2 target)
    {
        var facing = Transform.Rotation + startAngle;
        if (CCW)
        {
            facing = 360f - facing;
        }
        facing %= 360f;
        var start = facing - (rangeAngle / 2f);
        var end = start + rangeAngle;
        var a = DirectionAngle(target - Position2D);
        if (start >= 0f && end <= 360f)
        {
            return start <= a && a <= end;
        }
        var s = start < 0f ? start + 360f : start;
        var e = end > 360f ? end - 360f : end;
        return (s <= a && a < 360f) || (0f <= a && a <= e);
    }

    internal Vector2 Position2D
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    protected override void Awake() => colorChanger = GetComponent<CascadeColorChanger>();

    protected override void OnEnable()
    {
        CustomUpdateManager.Add(this);
        FakeLightManager.AddFakeLight(this);
    }

    // The dispatcher does not run while the scene is edited; the light keeps itself up to date then.
    protected override void Update()
    {
        if (!Application.IsPlaying)
        {
            CustomUpdate();
        }
    }

    protected override void OnDisable()
    {
        FakeLightManager.RemoveFakeLight(this);
        CustomUpdateManager.Remove(this);
    }

    // The unsigned angle from +x, turned to 360 − angle when the direction points up.
    private static float DirectionAngle(Vector2 direction)
    {
        var length = direction.Length();
        if (!(length > 0f))
        {
            return 0f;
        }
        var cos = Math.Clamp(direction.X / length, -1f, 1f);
        var a = MathF.Acos(cos) * (180f / MathF.PI);
        return direction.Y > 0f ? 360f - a : a;
    }
}
