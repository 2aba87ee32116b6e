using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>The end screen: the field dimmed, and a panel with the run's score, continue and give up.</summary>
internal static class EndScreen
{
    private static readonly Vector2 PanelSize = new(920f, 760f);
    private static readonly Vector2 WideButton = new(600f, 170f);
    private static readonly Vector2 LineSize = new(860f, 110f);

    public static EndButtons Build(Canvas canvas, ArtLibrary art)
    {
        var root = canvas.Transform;
        var buttons = canvas.SceneObject.AddComponent(new EndButtons());
        UiParts.Shade(root, "Dim", Palette.Ink.WithAlpha(0.55f), takesTaps: true);
        var panel = UiParts.Picture(root, "Panel", UiParts.Middle, new Vector2(0f, 40f), PanelSize, art.Find(SpriteNames.Panel)).Transform;
        UiParts.Heading(panel, "Game Over", UiParts.Middle, new Vector2(0f, 265f), LineSize, "GAME OVER", 100f, Palette.TextAccent);
        var score = UiParts.Label(panel, "Run Score", UiParts.Middle, new Vector2(0f, 160f), LineSize, string.Empty, 56f, Palette.TextLight);
        score.SceneObject.AddComponent(new Score());
        UiParts.Label(panel, "Offer", UiParts.Middle, new Vector2(0f, 85f), LineSize, "Watch a video to keep going!", 38f, Palette.TextMuted);
        UiParts.Button(panel, "Continue", UiParts.Middle, new Vector2(0f, -60f), WideButton, art.Find(SpriteNames.ButtonGreen), buttons.ClickContinue, "CONTINUE");
        UiParts.Button(panel, "Give Up", UiParts.Middle, new Vector2(0f, -245f), WideButton, art.Find(SpriteNames.ButtonRed), buttons.CLickGameOver, "GIVE UP");
        return buttons;
    }
}
