using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A screen-space layer of UI drawn over the world. Its elements are laid out in reference units: the
/// canvas is scaled so the whole reference resolution fits the view, and the spare length of a taller
/// (or wider) view is added to the canvas in reference units, where anchors spread it.
/// Disabling the component hides the canvas and stops its input; its objects keep running.
/// </summary>
[RunInEditMode]
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private Vector2 referenceResolution = DefaultReferenceResolution;

    /// <summary>Higher orders are drawn later and so take input first.</summary>
    public int SortingOrder { get; set; }

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => referenceResolution = value.X > 0f && value.Y > 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "reference resolution must be positive");
    }

    /// <summary>Screen pixels per reference unit for the current view.</summary>
    public float ScaleFactor => ScaleFor(referenceResolution);

    /// <summary>The canvas in reference units for the current view: at least the reference resolution on both axes.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    /// <summary>Breaks ties between canvases of one sorting order: the later enabled is on top.</summary>
    internal long EnableSequence { get; set; }

    internal static Vector2 ScreenSize => new(Screen.Width, Screen.Height);

    // Fit the whole reference area ("expand"): a 9:16 or taller view keeps the full width and
    // gains height, so nothing laid out for 1080x1920 is ever cut off.
    internal static float ScaleFor(Vector2 reference)
    {
        var screen = ScreenSize;
        if (screen.X <= 0f || screen.Y <= 0f)
        {
            // A minimised window has no area: lay out at scale 1 rather than divide by zero.
            return 1f;
        }
        return MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
    }

    protected internal override void OnEnable() => SceneObject.Scene.Loop.GetSystem<UISystem>().Register(this);

    protected internal override void OnDisable()
    {
        if (SceneObject.Scene.Loop.TryGetSystem<UISystem>(out var system))
        {
            system!.Unregister(this);
        }
    }
}
