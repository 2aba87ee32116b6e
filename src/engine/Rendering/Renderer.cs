namespace Engine.Rendering;

/// <summary>
/// Base of the components that draw into the world: sorting layer and order, and whether the main
/// camera saw them in the last drawn frame. Registered with the render system while active and enabled.
/// </summary>
public abstract class Renderer : Component, IDrawSource
{
    private static long lastSerial;

    private int sortingLayerId = SortingLayers.DefaultId;

    /// <summary>Creation order: the last tie-breaker between equal layers and orders.</summary>
    internal long Serial { get; private set; } = NextSerial();

    internal bool Registered { get; set; }

    /// <summary>Set to an unknown name, the renderer draws on "Default" and a warning is logged.</summary>
    public string SortingLayerName
    {
        get => Layers.NameOf(sortingLayerId);
        set => sortingLayerId = Layers.ResolveName(value);
    }

    /// <summary>Set to an unknown id, the renderer draws on "Default" and a warning is logged.</summary>
    public int SortingLayerId
    {
        get => sortingLayerId;
        set => sortingLayerId = Layers.ResolveId(value);
    }

    /// <summary>Higher is drawn later (in front) within the sorting layer.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Whether the main camera saw any of this renderer in the last drawn frame.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>Lights and similar effects leave visibility to the renderers they accompany.</summary>
    internal virtual bool TracksVisibility => true;

    /// <summary>Its loop's layers; a renderer set up before it is attached names layers of the current loop.</summary>
    private SortingLayerTable Layers => AttachedLoop?.Services.SortingLayers ?? SortingLayers.Table;

    bool IDrawSource.Draw(DrawQueue queue, in WorldView view) => Draw(queue, in view);

    internal abstract bool Draw(DrawQueue queue, in WorldView view);

    /// <summary>The key of this renderer's command <paramref name="sub"/>, on the layers of the loop drawing it (its own).</summary>
    internal SortKey KeyFor(DrawQueue queue, int sub) => new(queue.Layers.PositionOf(sortingLayerId), SortingOrder, Serial, sub);

    protected internal override void OnEnable() => RenderSystem.Of(SceneObject.Scene.Loop).Add(this);

    protected internal override void OnDisable()
    {
        if (SceneObject.Scene.Loop.TryGetSystem<RenderSystem>(out var system))
        {
            system!.Remove(this);
        }
    }

    protected internal override Component CreateCopy()
    {
        var copy = (Renderer)base.CreateCopy();
        copy.Serial = NextSerial();
        copy.Registered = false;
        copy.IsVisible = false;
        return copy;
    }

    private static long NextSerial() => Interlocked.Increment(ref lastSerial);
}
