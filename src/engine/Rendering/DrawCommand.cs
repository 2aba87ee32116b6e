using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// One thing to draw, already in view pixels: origin at the top-left of the game's view, y down, as
/// raster backends want it. Quads are placed by their pivot point and turn about it.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;

    /// <summary>Sprite only.</summary>
    public Texture? Texture;

    /// <summary>Sprite only: the texel region, top-left origin.</summary>
    public Rect Source;

    /// <summary>Where the pivot lands, in view pixels.</summary>
    public Vector2 Position;

    /// <summary>Quad size in view pixels.</summary>
    public Vector2 Size;

    /// <summary>Pivot as a fraction of the quad from its top-left corner ((0.5, 0.5) is the centre).</summary>
    public Vector2 Pivot;

    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation;

    public Color Color;

    public bool FlipX;

    public bool FlipY;

    /// <summary>
    /// Text only: the characters to draw, a whole string set through <see cref="Text"/> or a label's own
    /// buffer, valid while this frame is drawn. One field for both keeps the command small.
    /// </summary>
    public ReadOnlyMemory<char> Characters;

    /// <summary>Text only: the text, when the command carries a whole string; null when it carries a buffer.</summary>
    public string? Text
    {
        readonly get => MemoryMarshal.TryGetString(Characters, out var text, out var start, out var length) && start == 0 && length == text.Length ? text : null;
        set => Characters = value.AsMemory();
    }

    /// <summary>The text's characters, whichever way the command carries them.</summary>
    public readonly ReadOnlySpan<char> TextCharacters => Characters.Span;

    /// <summary>Text only: glyph height in view pixels.</summary>
    public float FontSize;

    /// <summary>Text only.</summary>
    public TextAlignment Alignment;

    /// <summary>Text only: the box the text is aligned in, view pixels.</summary>
    public Rect Bounds;

    /// <summary>Alpha blending unless set otherwise.</summary>
    public DrawBlend Blend;

    /// <summary>Sprite only: how soft the picture is drawn; 0 is sharp, see <see cref="SpriteBlur"/>.</summary>
    public float Blur;

    /// <summary>Text only: the face to draw in; null is the default face.</summary>
    public Font? Font;

    /// <summary>The quad's corners before rotation: top-left corner and size.</summary>
    public readonly Rect QuadRect => new(Position.X - (Pivot.X * Size.X), Position.Y - (Pivot.Y * Size.Y), Size.X, Size.Y);

    /// <summary>The axis-aligned box the command covers on screen: the text box, or the quad after rotation.</summary>
    public readonly Rect ViewBounds()
    {
        if (Kind == DrawKind.Text)
        {
            return Bounds;
        }
        var quad = QuadRect;
        if (Rotation == 0f)
        {
            return quad;
        }
        var (sin, cos) = MathF.SinCos(Rotation * (MathF.PI / 180f));
        var minX = float.MaxValue;
        var minY = float.MaxValue;
        var maxX = float.MinValue;
        var maxY = float.MinValue;
        for (var corner = 0; corner < 4; corner++)
        {
            // y points down, so the plain rotation matrix turns clockwise on screen.
            var dx = ((corner & 1) == 0 ? quad.X : quad.XMax) - Position.X;
            var dy = ((corner & 2) == 0 ? quad.Y : quad.YMax) - Position.Y;
            var x = Position.X + (dx * cos) - (dy * sin);
            var y = Position.Y + (dx * sin) + (dy * cos);
            minX = MathF.Min(minX, x);
            minY = MathF.Min(minY, y);
            maxX = MathF.Max(maxX, x);
            maxY = MathF.Max(maxY, y);
        }
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }
}
