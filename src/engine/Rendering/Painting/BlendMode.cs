namespace Engine.Rendering.Painting;

/// <summary>How a fill combines with what the canvas already holds.</summary>
public enum BlendMode
{
    /// <summary>Paint over, as a painter would.</summary>
    Normal,

    /// <summary>Adds light: glows and sparkles brighten without darkening what is beneath.</summary>
    Add,
}
