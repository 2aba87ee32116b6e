using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// The in-play counters on small translucent pills just under the banner strip: score at the left,
/// best at the right, big balls below the score beside the pause button. The middle column stays
/// clear, for the first ball hangs there (and balls under a pill still show through it).
/// </summary>
internal static class HudScreen
{
    public const float Margin = 24f;
    public const float FirstRowTop = Engine.Services.HouseAdvertClient.BannerHeight + 14f;
    public const float SecondRowTop = FirstRowTop + UiPainter.HudHeight + 12f;

    /// <summary>Where the second row's pill starts, right of the pause button.</summary>
    public const float SecondRowPillLeft = Margin + ControlScreen.ButtonSide + 12f;

    private const float CounterFontSize = 40f;
    private const float SmallFontSize = 36f;

    private static readonly Vector2 PillSize = new(UiPainter.HudWidth, UiPainter.HudHeight);
    private static readonly Vector2 SmallPillSize = new(UiPainter.HudSmallWidth, UiPainter.HudHeight);

    public static void Build(Canvas canvas, ArtLibrary art)
    {
        var root = canvas.Transform;
        var sideX = (Canvas.DefaultReferenceResolution.X / 2f) - Margin - (PillSize.X / 2f);
        Counter<Score>(root, art.Find(SpriteNames.HudPill), "Score", new Vector2(-sideX, -FirstRowTop), PillSize, CounterFontSize, Palette.TextLight);
        Counter<HighScore>(root, art.Find(SpriteNames.HudPill), "High Score", new Vector2(sideX, -FirstRowTop), PillSize, CounterFontSize, Palette.TextAccent);
        var ballX = -(Canvas.DefaultReferenceResolution.X / 2f) + SecondRowPillLeft + (SmallPillSize.X / 2f);
        var ballTop = SecondRowTop + ((ControlScreen.ButtonSide - SmallPillSize.Y) / 2f);
        Counter<BallCount>(root, art.Find(SpriteNames.HudPillSmall), "Ball Count", new Vector2(ballX, -ballTop), SmallPillSize, SmallFontSize, Palette.TextMuted);
    }

    /// <summary>A counter's label on a pill; the counter sits on the label's object, where it finds the text.</summary>
    private static T Counter<T>(Transform root, Engine.Rendering.Sprite? pill, string name, Vector2 topOffset, Vector2 size, float fontSize, Color color) where T : Component, new()
    {
        var plate = UiParts.Picture(root, name + " Pill", UiParts.Top, topOffset, size, pill);
        var label = UiParts.Label(plate.Transform, name, UiParts.Middle, Vector2.Zero, size, string.Empty, fontSize, color);
        return label.SceneObject.AddComponent(new T());
    }
}
