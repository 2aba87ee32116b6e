/*
 * Builds the quit confirmation once, hidden, and wires its buttons to PopupButtons, which then
 * shows and hides it by switching the canvas.
 */
using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>The quit confirmation on a canvas of its own, over every game screen and under the adverts; hidden until the back key.</summary>
internal static class QuitPopup
{
    public const int SortingOrder = 50;

    private static readonly Vector2 PanelSize = new(920f, 760f);
    private static readonly Vector2 WideButton = new(600f, 170f);
    private static readonly Vector2 LineSize = new(860f, 110f);

    public static PopupButtons Build(ArtLibrary art)
    {
        var obj = new SceneObject("PopupCanvas") { Layer = Engine.Physics2D.Layers.UI };
        var canvas = obj.AddComponent(new Canvas { SortingOrder = SortingOrder });
        // Only the canvas is off; the object stays active so that PopupButtons, which looks up
        // this canvas on its own object, still hears the back key.
        canvas.Enabled = false;
        var popup = obj.AddComponent(new PopupButtons());
        var root = obj.Transform;
        // Catches taps that miss the buttons, so the screens below don't get them.
        UiParts.Shade(root, "Dim", Palette.Ink.WithAlpha(0.6f), takesTaps: true);
        var panel = UiParts.Picture(root, "Panel", UiParts.Middle, Vector2.Zero, PanelSize, art.Find(SpriteNames.Panel)).Transform;
        UiParts.Heading(panel, "Question", UiParts.Middle, new Vector2(0f, 250f), LineSize, GameTexts.Get("quit.question"), 90f, Palette.TextAccent);
        UiParts.Label(panel, "Note", UiParts.Middle, new Vector2(0f, 150f), LineSize, GameTexts.Get("quit.note"), 40f, Palette.TextMuted);
        // Measured from the panel's middle, OK spans 75 to -95 and Cancel -125 to -295, which
        // leaves a gap of 30.
        UiParts.Button(panel, "OK", UiParts.Middle, new Vector2(0f, -10f), WideButton, art.Find(SpriteNames.ButtonRed), popup.BtnOk, GameTexts.Get("quit.ok"));
        UiParts.Button(panel, "Cancel", UiParts.Middle, new Vector2(0f, -210f), WideButton, art.Find(SpriteNames.ButtonBlue), popup.BtnCancel, GameTexts.Get("quit.cancel"));
        return popup;
    }
}
