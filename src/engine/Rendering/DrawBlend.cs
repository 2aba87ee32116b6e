namespace Engine.Rendering;

/// <summary>How a command's colour meets what is already drawn.</summary>
public enum DrawBlend : byte
{
    /// <summary>Ordinary transparency: the source covers the destination by its alpha.</summary>
    Alpha,

    /// <summary>The source, weighted by its alpha, is added to the destination: glows and lights.</summary>
    Additive,
}
