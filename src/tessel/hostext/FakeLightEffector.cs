using System.Numerics;
using Engine;
using Engine.Physics2D;

namespace Tessel.HostExt;

/// <summary>
/// Lights its object with the fake lights: a few times a second, while some camera sees the object,
/// it sums the light that reaches it and hands the sum to the object's colour changer as its added
/// colour. An object gets a colour changer with its effector when it has none.
/// </summary>
[RunInEditMode]
public sealed class FakeLightEffector : Component, ICustomUpdatable
{
    public CascadeColorChanger? colorChanger;

    /// <summary>Seconds between two light sums.</summary>
    public float updateTime = 0.03333f;

    public float accumTime;

    public Color lightColor;

    public bool isVisible = true;

    private Collider2D? _collider;

    public Collider2D? Collider => _collider;

    public void CustomUpdate()
    {
        if (!isVisible)
        {
            return;
        }
        if (!FakeLightManager.Enabled)
        {
            colorChanger?.UsingFakeLight = false;
            return;
        }
        accumTime += Time.DeltaTime;
        if (accumTime < updateTime)
        {
            return;
        }
        accumTime = 0f;
        lightColor = SumLights();
        if (colorChanger != null)
        {
            colorChanger.UsingFakeLight = true;
            colorChanger.AddedColor = lightColor;
        }
    }

    protected override void Awake()
    {
        colorChanger = GetComponent<CascadeColorChanger>() ?? SceneObject.AddComponent<CascadeColorChanger>();
        _collider = GetComponent<Collider2D>();
    }

    protected override void OnEnable() => CustomUpdateManager.Add(this);

    // The dispatcher does not run while the scene is edited; the effector keeps itself up to date then.
    protected override void Update()
    {
        if (!Application.IsPlaying)
        {
            CustomUpdate();
        }
    }

    protected override void OnDisable()
    {
        colorChanger?.UsingFakeLight = false;
        CustomUpdateManager.Remove(this);
    }

    protected override void OnBecameVisible() => isVisible = true;

    protected override void OnBecameInvisible() => isVisible = false;

    private Color SumLights()
    {
        var p = Transform.Position;
        var here = new Vector2(p.X, p.Y);
        var layer = SceneObject.Layer;
        float r = 0f, g = 0f, b = 0f;
        var lights = FakeLightManager.FakeLights;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (!Reaches(light, here, layer, out var distance))
            {
                continue;
            }
            var f = Falloff(light, distance);
            r += light.intensity * light.color.R * f;
            g += light.intensity * light.color.G * f;
            b += light.intensity * light.color.B * f;
        }
        return new Color(r, g, b, 1f);
    }

    // The cheap tests come first: most lights of a busy field are on other layers or out of reach.
    private static bool Reaches(FakeLight light, Vector2 here, int layer, out float distance)
    {
        distance = 0f;
        if (light == null || !light.layerMask.Contains(layer))
        {
            return false;
        }
        var from = light.Position2D;
        var toward = here - from;
        var squared = toward.LengthSquared();
        if (light.maxDistance < 0f || squared > light.maxDistance * light.maxDistance || light.IsDestroyed || !light.IsActiveAndEnabled)
        {
            return false;
        }
        distance = MathF.Sqrt(squared);
        if (light.useAngle && !light.IsInCone(here))
        {
            return false;
        }
        return light.rayTestMask.Value == 0 || distance <= 0f || !Physics.Raycast(from, toward / distance, distance, light.rayTestMask);
    }

    // Full up to the near distance, none at the far one, falling with the square in between.
    private static float Falloff(FakeLight light, float distance)
    {
        var span = light.maxDistance - light.minDistance;
        var t = span > 0f ? 1f - ((distance - light.minDistance) / span) : (distance <= light.minDistance ? 1f : 0f);
        t = Math.Clamp(t, 0f, 1f);
        return t * t;
    }
}
