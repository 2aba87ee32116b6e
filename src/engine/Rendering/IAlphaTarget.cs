namespace Engine.Rendering;

/// <summary>Something whose opacity can be faded: sprite renderers, UI images and texts, labels.</summary>
public interface IAlphaTarget
{
    /// <summary>0 (invisible) to 1 (opaque).</summary>
    float Alpha { get; set; }
}
