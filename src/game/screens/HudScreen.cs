using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>The in-play counters on their pills, just under the banner strip: score and best side by side, big balls below.</summary>
internal static class HudScreen
{
    public const float FirstRowTop = Engine.Services.HouseAdvertClient.BannerHeight + 24f;
    public const float SecondRowTop = FirstRowTop + 124f;

    private const float PillX = 270f;
    private const float CounterFontSize = 50f;

    private static readonly Vector2 PillSize = new(460f, 100f);
    private static readonly Vector2 SmallPillSize = new(300f, 90f);

    public static void Build(Canvas canvas, ArtLibrary art)
    {
        var root = canvas.Transform;
        Counter<Score>(root, art, "Score", new Vector2(-PillX, -FirstRowTop), PillSize, Palette.TextLight);
        Counter<HighScore>(root, art, "High Score", new Vector2(PillX, -FirstRowTop), PillSize, Palette.TextAccent);
        Counter<BallCount>(root, art, "Ball Count", new Vector2(0f, -SecondRowTop), SmallPillSize, Palette.TextMuted);
    }

    /// <summary>A counter's label on a pill; the counter sits on the label's object, where it finds the text.</summary>
    private static T Counter<T>(Transform root, ArtLibrary art, string name, Vector2 topOffset, Vector2 size, Color color) where T : Component, new()
    {
        var pill = UiParts.Picture(root, name + " Pill", UiParts.Top, topOffset, size, art.Find(SpriteNames.HudPill));
        var label = UiParts.Label(pill.Transform, name, UiParts.Middle, Vector2.Zero, size, string.Empty, CounterFontSize, color);
        return label.SceneObject.AddComponent(new T());
    }
}
