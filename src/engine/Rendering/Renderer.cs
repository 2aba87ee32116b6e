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
        get => SortingLayers.NameOf(sortingLayerId);
        set => sortingLayerId = SortingLayers.ResolveName(value);
    }

    /// <summary>Set to an unknown id, the renderer draws on "Default" and a warning is logged.</summary>
    public int SortingLayerId
    {
        get => sortingLayerId;
        set => sortingLayerId = SortingLayers.ResolveId(value);
    }

    /// <summary>Higher is drawn later (in front) within the sorting layer.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Whether the main camera saw any of this renderer in the last drawn frame.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>Lights and similar effects leave visibility to the renderers they accompany.</summary>
    internal virtual bool TracksVisibility => true;

    bool IDrawSource.Draw(DrawQueue queue, in WorldView view) => Draw(queue, in view);

    internal abstract bool Draw(DrawQueue queue, in WorldView view);

    internal SortKey KeyFor(int sub) => new(SortingLayers.PositionOf(sortingLayerId), SortingOrder, Serial, sub);

    protected internal override void OnEnable() => RenderSystem.Of(EngineLoop.Current).Add(this);

    protected internal override void OnDisable()
    {
        if (EngineLoop.Current.TryGetSystem<RenderSystem>(out var system))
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
