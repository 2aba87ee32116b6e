/*
 * Each phase lasts 1.3 seconds of summed frame time, 0.7 fading and 0.6 holding, after which
 * Update flips one flag and starts the opposite fade.
 */
using Engine;
using Tessel.HostExt;

namespace Zorbix.Desktop.Scenes;

/// <summary>Fades the scene's screen fader to a dim cover and back, over and over.</summary>
internal sealed class FadeCycle : Component
{
    public const float FadeSeconds = 0.7f;
    public const float HoldSeconds = 0.6f;

    private static readonly Color Cover = new(0.05f, 0.02f, 0.12f, 0.9f);

    private float clock;
    private bool covered;

    protected override void Update()
    {
        clock += Time.DeltaTime;
        // The clock starts at zero, so the first cover comes 1.3 seconds in.
        if (clock < FadeSeconds + HoldSeconds)
        {
            return;
        }
        clock = 0f;
        covered = !covered;
        if (covered)
        {
            ScreenFader.FadeColor(FadeSeconds, Cover);
        }
        else
        {
            ScreenFader.FadeIn(FadeSeconds);
        }
    }
}
