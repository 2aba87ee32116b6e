using Engine;
using Engine.UI;

/// <summary>
/// Fills the game scene's canvases with the screens: title, in-play counters, end screen and
/// controls, and adds the quit popup, the pause dim and the hidden frame-time overlay. The banner strip along the
/// top is left free on every screen.
/// </summary>
public static class ScreenBuilder
{
    public static void Build(ArtLibrary art, Canvas main, Canvas control, Canvas end, Canvas title)
    {
        HudScreen.Build(main, art);
        ControlScreen.Build(control, art);
        EndScreen.Build(end, art);
        TitleScreen.Build(title, main, art);
        PauseOverlay.Build(QuitPopup.Build(art));
        new SceneObject("Frame Time").AddComponent(new FPSViewer());
    }
}
