using Engine;
using Engine.UI;
using Tessel.HostExt;

/// <summary>
/// The screen fader of a scene: a full-screen image on a canvas of its own, drawn above the game's
/// screens and below the adverts' banner and screens, which stay readable through any fade.
/// </summary>
internal static class ScreenFaderBuilder
{
    public static ScreenFader Build()
    {
        var canvas = new SceneObject("FaderCanvas") { Layer = Engine.Physics2D.Layers.UI };
        canvas.AddComponent(new Canvas());
        var cover = UiParts.Filling(canvas.Transform, "Fader");
        // Clear until a fade starts, and never taking a tap, so no fade holds up play or a button.
        cover.AddComponent(new Image { Color = Color.Clear, RaycastTarget = false });
        return (ScreenFader)cover.AddComponent(new ScreenFader());
    }
}
