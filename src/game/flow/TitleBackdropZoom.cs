using System.Numerics;
using Engine;
using Tessel;

/// <summary>
/// While the title shows, pushes slowly in on the scenery and turns the depth of field's zoom up
/// with it, so the far layers soften; when a run starts both go quickly back to sharp and still.
/// </summary>
public sealed class TitleBackdropZoom : Component
{
    /// <summary>Seconds of title for the full push-in.</summary>
    private const float PushInSeconds = 9f;

    /// <summary>Seconds back to sharp once a run starts.</summary>
    private const float ReleaseSeconds = 0.4f;

    private readonly List<(Transform Layer, Vector3 Scale, float PushIn)> layers = new();
    private GameController? controller;
    private float progress;

    /// <summary>Scales <paramref name="layer"/> by up to 1 + <paramref name="pushIn"/> at the far end.</summary>
    public void Add(Transform layer, float pushIn) => layers.Add((layer, layer.LocalScale, pushIn));

    /// <summary>0 sharp and still, 1 fully pushed in.</summary>
    public float Progress => progress;

    protected override void Start() => controller = SceneObject.Scene.FindObjectOfType<GameController>();

    protected override void Update()
    {
        var inTitle = controller?.State is GameState_Title;
        var dt = Time.DeltaTime;
        progress = inTitle
            ? MathF.Min(1f, progress + (dt / PushInSeconds))
            : MathF.Max(0f, progress - (dt / ReleaseSeconds));
        // Eased, so the push starts and settles gently.
        var eased = progress * progress * (3f - (2f * progress));
        FakeDOFManager.Zoom = FakeDOFManager.MinZoom + ((FakeDOFManager.MaxZoom - FakeDOFManager.MinZoom) * eased);
        foreach (var (layer, scale, pushIn) in layers)
        {
            layer.LocalScale = scale * (1f + (pushIn * eased));
        }
    }

    protected override Component CreateCopy() => new TitleBackdropZoom();
}
