using System.Numerics;
using Engine.Rendering.Painting;
using Engine.Rendering;
using Engine;

/// <summary>
/// Screen art, sized in canvas pixels of the 1080 × 1920 reference layout (images stretch to their
/// rectangle, so each is painted at the size it is meant to be shown).
/// </summary>
internal static class UiPainter
{
    public const int ButtonWidth = 600;
    public const int ButtonHeight = 170;
    public const int RoundButtonSize = 176;
    public const int IconSize = 256;
    public const int PanelWidth = 920;
    public const int PanelHeight = 760;
    public const int ListRowWidth = 880;
    public const int ListRowHeight = 120;
    public const int HudWidth = 340;
    public const int HudSmallWidth = 220;
    public const int HudHeight = 72;

    private static readonly Shades Glass = new(Color.FromHex("#6A5CC8"), Color.FromHex("#3A2F86"), Color.FromHex("#221A5A"));

    /// <summary>The plain glassy plate in-play buttons use, quieter than the coloured title buttons.</summary>
    public static Shades GlassPlate => Glass;

    public static Sprite PaintButton(Color color, string name)
    {
        var canvas = new PixelCanvas(ButtonWidth, ButtonHeight);
        BadgePainter.PaintPill(canvas, Shades.Of(color), 0.5f);
        return ToSprite(canvas, name);
    }

    /// <param name="overlay">A second symbol in another colour, e.g. the cross over a muted speaker.</param>
    public static Sprite PaintRoundButton(string name, Shades plate, Func<LocalFrame, ShapeGroup> symbol, (Func<LocalFrame, ShapeGroup> Shape, Color Color)? overlay = null)
    {
        var canvas = new PixelCanvas(RoundButtonSize, RoundButtonSize);
        var radius = RoundButtonSize * 0.44f;
        var center = canvas.Center - new Vector2(0f, RoundButtonSize * 0.02f);
        BadgePainter.PaintCoin(canvas, center, radius, plate);
        var frame = new LocalFrame(center, radius * 0.95f);
        Symbols.Paint(canvas, frame, symbol(frame), Color.White);
        if (overlay is { } extra)
        {
            Symbols.Paint(canvas, frame, extra.Shape(frame), extra.Color);
        }
        return ToSprite(canvas, name);
    }

    public static Sprite PaintPanel() => PaintPanel(PanelWidth, PanelHeight, SpriteNames.Panel);

    /// <summary>The glossy rounded panel the popups and service screens sit on, at <paramref name="width"/> × <paramref name="height"/>; see-through a little unless <paramref name="solid"/>.</summary>
    public static Sprite PaintPanel(int width, int height, string name, bool solid = false)
    {
        var fill = solid ? Palette.PanelFill.WithAlpha(1f) : Palette.PanelFill;
        var canvas = new PixelCanvas(width, height);
        var half = (canvas.Size / 2f) - new Vector2(16f);
        var plate = new RoundedRectShape(canvas.Center, half, MathF.Min(56f, half.Y));
        canvas.Fill(plate.Shift(new Vector2(0f, 10f)), Palette.Ink.WithAlpha(0.5f), 18f);
        canvas.Fill(plate, new LinearPaint(Vector2.Zero, new Vector2(0f, canvas.Height),
            ColorRamp.Between(fill, Color.Lerp(fill, Palette.Ink, 0.5f))));
        canvas.Fill(plate.Grow(-3f).Outline(5f), Palette.PanelEdge.WithAlpha(0.8f));
        canvas.Fill(plate.Grow(-12f).Outline(2f), Color.White.WithAlpha(0.12f));
        var gloss = new RoundedRectShape(canvas.Center - new Vector2(0f, half.Y * 0.55f), new Vector2(half.X - 40f, half.Y * 0.4f), MathF.Min(48f, half.Y * 0.4f));
        canvas.Fill(gloss.Within(plate.Grow(-14f)), new LinearPaint(new Vector2(0f, 16f), new Vector2(0f, canvas.Height * 0.45f),
            ColorRamp.Between(Color.White.WithAlpha(0.1f), Color.White.WithAlpha(0f))));
        return ToSprite(canvas, name);
    }

    /// <summary>A row of a service screen's list: a soft glassy strip, gold-edged when <paramref name="lit"/>.</summary>
    public static Sprite PaintListRow(bool lit, string name)
    {
        var canvas = new PixelCanvas(ListRowWidth, ListRowHeight);
        var half = (canvas.Size / 2f) - new Vector2(4f);
        var plate = new RoundedRectShape(canvas.Center, half, half.Y * 0.6f);
        var fill = lit ? Color.Lerp(Palette.PanelEdge, Palette.ButtonGold, 0.35f).WithAlpha(0.45f) : Palette.Ink.WithAlpha(0.45f);
        canvas.Fill(plate, new LinearPaint(Vector2.Zero, new Vector2(0f, canvas.Height), ColorRamp.Between(fill, Color.Lerp(fill, Palette.Ink, 0.4f))));
        canvas.Fill(plate.Grow(-1f).Outline(lit ? 4f : 2f), lit ? Palette.TextAccent.WithAlpha(0.9f) : Palette.PanelEdge.WithAlpha(0.35f));
        return ToSprite(canvas, name);
    }

    /// <summary>A counter's pill, see-through enough that a ball under it still shows.</summary>
    public static Sprite PaintHudPill(int width, string name)
    {
        var canvas = new PixelCanvas(width, HudHeight);
        var plate = new RoundedRectShape(canvas.Center, (canvas.Size / 2f) - new Vector2(6f), HudHeight / 2f);
        canvas.Fill(plate, Palette.Ink.WithAlpha(0.42f));
        canvas.Fill(plate.Grow(-2f).Outline(3f), Color.White.WithAlpha(0.22f));
        return ToSprite(canvas, name);
    }

    /// <summary>The title screen's portrait of the character in <paramref name="color"/>, on a lit coin of its colour.</summary>
    public static Sprite PaintCharacterIcon(int color)
    {
        var canvas = new PixelCanvas(IconSize, IconSize);
        var radius = IconSize * 0.45f;
        var center = canvas.Center - new Vector2(0f, IconSize * 0.02f);
        var shades = Palette.Character(color);
        BadgePainter.PaintCoin(canvas, center, radius, new Shades(Color.Lerp(shades.Dark, Glass.Light, 0.5f), Glass.Base, Glass.Dark));
        canvas.Fill(new CircleShape(center, radius * 0.8f), shades.Light.WithAlpha(0.3f), radius * 0.6f, BlendMode.Add);
        var figure = new LocalFrame(center + new Vector2(0f, radius * 0.02f), radius * 1.5f);
        CharacterPainter.Paint(canvas, figure, CharacterLook.Frames(CharacterPose.Idle)[0], color);
        var name = SpriteNames.CharacterIcon(color);
        return ToSprite(canvas, name);
    }

    private static Sprite ToSprite(PixelCanvas canvas, string name) =>
        Sprite.FromTexture(canvas.ToTexture(name), ArtMetrics.ViewPixelsPerUnit, name);
}
