/*
 * Puts the EndButtons component on the canvas first, because the two panel buttons are built with
 * its click methods. The shade and the panel are then added under the canvas, and the offer line
 * and buttons under the panel, so their offsets count from the panel's middle.
 */
using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// The end screen: the field dimmed, and a panel offering a continue or giving up, below the
/// game-over board that shows the run's score.
/// </summary>
internal static class EndScreen
{
    private static readonly Vector2 PanelSize = new(920f, 560f);
    private static readonly Vector2 PanelOffset = new(0f, -260f);
    private static readonly Vector2 WideButton = new(600f, 170f);
    private static readonly Vector2 LineSize = new(860f, 110f);

    public static EndButtons Build(Canvas canvas, ArtLibrary art)
    {
        var root = canvas.Transform;
        var buttons = canvas.SceneObject.AddComponent(new EndButtons());
        UiParts.Shade(root, "Dim", Palette.Ink.WithAlpha(0.55f), takesTaps: true);
        var panel = UiParts.Picture(root, "Panel", UiParts.Middle, PanelOffset, PanelSize, art.Find(SpriteNames.Panel)).Transform;
        UiParts.Label(panel, "Offer", UiParts.Middle, new Vector2(0f, 190f), LineSize, GameTexts.Get("end.offer"), 42f, Palette.TextMuted);
        UiParts.Button(panel, "Continue", UiParts.Middle, new Vector2(0f, 40f), WideButton, art.Find(SpriteNames.ButtonGreen), buttons.ClickContinue, GameTexts.Get("end.continue"));
        // Vertically the button spans -90 to -260, which leaves 45 units below the continue button
        // (125 to -45) and 20 above the panel's lower edge at -280.
        UiParts.Button(panel, "Give Up", UiParts.Middle, new Vector2(0f, -175f), WideButton, art.Find(SpriteNames.ButtonRed), buttons.CLickGameOver, GameTexts.Get("end.giveup"));
        return buttons;
    }
}
