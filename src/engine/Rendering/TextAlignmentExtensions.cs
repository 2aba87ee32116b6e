using System.Numerics;

namespace Engine.Rendering;

public static class TextAlignmentExtensions
{
    /// <summary>The point of the text box the alignment pins, as a fraction from its top-left ((0.5, 0.5) is the centre).</summary>
    public static Vector2 AnchorFraction(this TextAlignment alignment)
    {
        var index = (int)alignment;
        return new Vector2((index % 3) * 0.5f, (index / 3) * 0.5f);
    }
}
