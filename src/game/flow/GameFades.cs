using Engine;
using Tessel.HostExt;

/// <summary>
/// The game's screen fades, each short and never in the way of play: the loading screen dips to black
/// and the game scene opens from black, a continue dips to black and back around the character's
/// return, and a death flashes white.
/// </summary>
public static class GameFades
{
    public const float SceneChangeSeconds = 0.25f;
    public const float OpeningSeconds = 0.5f;
    public const float ContinueSeconds = 0.25f;
    public const float FlashSeconds = 0.35f;

    private static readonly Color FlashStart = Color.White.WithAlpha(0.8f);

    /// <summary>Black at once, clearing over half a second.</summary>
    public static void Opening()
    {
        ScreenFader.FadeOut(0f);
        ScreenFader.FadeIn(OpeningSeconds);
    }

    public static void SceneChangeOut() => ScreenFader.FadeOut(SceneChangeSeconds);

    public static void ContinueOut() => ScreenFader.FadeOut(ContinueSeconds);

    public static void ContinueIn() => ScreenFader.FadeIn(ContinueSeconds);

    /// <summary>A bright white at once, gone within a third of a second.</summary>
    public static void Flash()
    {
        ScreenFader.FadeColor(0f, FlashStart);
        ScreenFader.WhiteIn(FlashSeconds);
    }
}
