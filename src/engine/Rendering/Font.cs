namespace Engine.Rendering;

/// <summary>
/// A typeface asset, known by its face name ("DejaVu Sans Bold"). Backends draw text in the face of
/// that name and fall back to their default face when they do not have it.
/// </summary>
public sealed class Font
{
    public Font(string faceName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(faceName);
        FaceName = faceName;
    }

    public string FaceName { get; }

    public override string ToString() => FaceName;
}
