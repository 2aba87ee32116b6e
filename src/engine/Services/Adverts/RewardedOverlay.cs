/*
 * Plays the rewarded video as an animation driven by one clock, watched, which counts real seconds
 * since Open. Open resets the clock and draws the first frame; Advance adds each frame's time and
 * either redraws through Present or ends the video. The end, the skip button and the back key meet
 * in Finish, which hides the view and tells the owning HouseRewardedVideo whether the reward was
 * earned.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Services;

/// <summary>
/// The house rewarded video: a short clip of the game's first picture bouncing, with a countdown on
/// real time and a skip button. Reaching the end earns the reward and closes; skipping (or the back
/// key) only closes.
/// </summary>
internal sealed class RewardedOverlay : ServiceView
{
    /// <summary>
    /// Slack in seconds for rounding in the summed frame times, so a sum just short of a whole
    /// second counts as having reached it.
    /// </summary>
    private const float TimeTolerance = 1e-4f;
    private const float FloorHeight = 128f;
    private const float BounceHeight = 420f;
    /// <summary>
    /// Indexed by the whole seconds left and built once, so Present only picks a string.
    /// </summary>
    private static readonly string[] CountdownTexts = MakeCountdownTexts();

    private readonly HouseRewardedVideo video;
    private Text tag = null!;
    private Text countdown = null!;
    private UIRect progress = null!;
    private UIRect bouncer = null!;
    private float watched;

    public RewardedOverlay(PlatformServiceSystem system, HouseRewardedVideo video)
        : base(system, "house rewarded video", ServiceStyle.ScreenSortingOrder) => this.video = video;

    protected override bool HoldsInput => true;

    public void Open(AdRequest request)
    {
        watched = 0f;
        ShowView();
        tag.Value = OverlayWidgets.AdTagText(request);
        // Draws second 0 at once instead of waiting for the first Advance.
        Present();
    }

    /// <summary>Skips: no reward.</summary>
    public override void Back() => Finish(watchedToEnd: false);

    protected override void Advance(float unscaledSeconds)
    {
        watched += unscaledSeconds;
        if (watched + TimeTolerance >= HouseAdvertClient.WatchSeconds)
        {
            // Returns without Present, as the view is already hidden by then.
            Finish(watchedToEnd: true);
            return;
        }
        Present();
    }

    protected override void Build(Transform root)
    {
        OverlayWidgets.Panel(root, "backdrop", UILayout.Fill, Palette.Background);
        tag = OverlayWidgets.AdTag(root, UILayout.At(new Vector2(0f, 1f), new Vector2(30f, -30f), new Vector2(150f, 50f)), Palette);
        OverlayWidgets.Label(root, "heading", UILayout.Band(130f, 90f, 40f), "Watch to continue", 64f, Palette.Ink);
        var screen = OverlayWidgets.Panel(root, "video", UILayout.Centred(new Vector2(0f, 120f), new Vector2(900f, 900f)), Palette.Panel).Transform;
        OverlayWidgets.Label(screen, "video title", UILayout.Band(40f, 100f, 20f), Look.Title, 90f, Palette.Accent);
        var bottom = new Vector2(0.5f, 0f);
        OverlayWidgets.Panel(screen, "floor", UILayout.At(bottom, new Vector2(0f, FloorHeight - 8f), new Vector2(820f, 8f)), Palette.PanelLight, takesTaps: false);
        // Without a picture of the game's, an accent-coloured square bounces instead.
        var picture = Look.Pictures.Count > 0 ? Look.Pictures[0] : null;
        bouncer = OverlayWidgets.Panel(screen, "bouncer", UILayout.At(bottom, new Vector2(0f, FloorHeight), new Vector2(150f, 150f)), picture == null ? Palette.Accent : Color.White, picture, takesTaps: false)
            .SceneObject.GetComponent<UIRect>()!;
        var track = OverlayWidgets.Panel(root, "progress track", UILayout.Centred(new Vector2(0f, -400f), new Vector2(900f, 24f)), Palette.PanelLight).Transform;
        // The bar starts with both anchors at the track's left edge and no size of its own;
        // Present widens it by moving AnchorMax.
        progress = OverlayWidgets.Panel(track, "progress", new UILayout(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero), Palette.Accent, takesTaps: false)
            .SceneObject.GetComponent<UIRect>()!;
        countdown = OverlayWidgets.Label(root, "countdown", UILayout.Centred(new Vector2(0f, -470f), new Vector2(900f, 60f)), CountdownTexts[^1], ServiceStyle.BodySize, Palette.Ink);
        OverlayWidgets.Button(root, "skip", UILayout.Centred(new Vector2(0f, -640f), new Vector2(520f, 130f)), "Skip (no reward)", Palette.PanelLight, Palette.Ink, Back, Skin.QuietButton);
    }

    private static string[] MakeCountdownTexts()
    {
        var seconds = (int)MathF.Ceiling(HouseAdvertClient.WatchSeconds);
        // One more entry than there are seconds, because 0 has a text too: 5 seconds give six
        // texts, from "Reward in 0 s" to "Reward in 5 s".
        var texts = new string[seconds + 1];
        for (var i = 0; i <= seconds; i++)
        {
            texts[i] = $"Reward in {i} s";
        }
        return texts;
    }

    private void Finish(bool watchedToEnd)
    {
        // Only the first end of a showing counts: a skip after the video has finished, or a second
        // skip, reports nothing.
        if (!IsShown)
        {
            return;
        }
        HideView();
        video.Finished(watchedToEnd);
    }

    // Per frame: only positions and a cached text change, so a playing video allocates nothing.
    private void Present()
    {
        // The share of the track to fill: 2.5 s of 5 gives 0.5, half its width.
        var fraction = Math.Clamp(watched / HouseAdvertClient.WatchSeconds, 0f, 1f);
        progress.AnchorMax = new Vector2(fraction, 1f);
        // Rounds up, so a started second still counts: at 0 s it reads 5, at 1 s ceil(3.9999) = 4,
        // and at 4.5 s 1.
        var left = (int)MathF.Ceiling(HouseAdvertClient.WatchSeconds - watched - TimeTolerance);
        countdown.Value = CountdownTexts[Math.Clamp(left, 0, CountdownTexts.Length - 1)];
        // Runs from 0 to 1 once per bounce; at 1.6 bounces a second each takes 0.625 s.
        var phase = (watched * 1.6f) % 1f;
        // A parabola that is 0 at both ends of the bounce and 1 in the middle. At 0.3125 s the
        // phase is 0.5 and the height 1, which puts the picture at 128 + 420 = 548.
        var height = 4f * phase * (1f - phase);
        // The sideways swing reaches 300 units either way and has its own rate, so bounces land in
        // different places.
        bouncer.AnchoredPosition = new Vector2(MathF.Sin(watched * 1.3f) * 300f, FloorHeight + (height * BounceHeight));
    }
}
