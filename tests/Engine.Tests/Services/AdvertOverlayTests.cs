/*
 * Checks what the house adverts draw and how they respond to taps, the back key, pauses and scene
 * changes. Each test makes an advert from the client, runs the rig so that loading and countdowns
 * pass in simulated time, then inspects the last frame, the named views or the notices in the
 * journal. The look of the game is shared state in PlatformServices, set by the constructor before
 * each test. Adverts other than banners must finish loading before they can be shown, which the
 * helpers at the end take care of.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class AdvertOverlayTests
{
    private const string BannerView = "house banner";
    private const string InterstitialView = "house interstitial";
    private const string RewardedView = "house rewarded video";

    /// <summary>
    /// Holds three pictures because the adverts differ in how many they draw, and its Background
    /// colour is what StripDrawnAt searches for.
    /// </summary>
    private static readonly ServiceLook GameLook = new(
        "Zorbix!",
        "the tagline",
        "the pitch",
        "the details",
        [Picture("big"), Picture("middle"), Picture("small")],
        new ServicePalette(Color.FromHex("#141A33"), Color.FromHex("#1F2747"), Color.FromHex("#2E3A6B"), Color.FromHex("#FFC83D"), Color.FromHex("#F4F6FF"), Color.FromHex("#9AA3C7")));

    private readonly ServiceTestRig rig = new();
    private readonly HouseAdvertClient client = new();
    private readonly NoticeJournal journal = new();

    /// <summary>
    /// Has to come after the rig is built, which field initialisers ensure, because a new rig goes
    /// back to the plain look; WithoutTheGamesLookAnAdvertIsPlainAndHasNoPictures depends on that.
    /// </summary>
    public AdvertOverlayTests() => PlatformServices.Look = GameLook;

    [Theory]
    [InlineData(BannerPosition.Top, 0f)]
    [InlineData(BannerPosition.Bottom, 1920f - HouseAdvertClient.BannerHeight)]
    public void ABannerAskedToShowIsDrawnAsAFullWidthStripOnceLoadedAndGoesWhenHidden(BannerPosition position, float top)
    {
        var banner = client.CreateBanner("unit", position);
        // Show comes before Load on purpose: the wish to be shown is remembered and takes effect
        // when the load ends, while IsShown stays false until then.
        banner.Show();
        banner.Load(AdRequest.Plain);

        rig.Run(HouseAdvertClient.LoadSeconds - 0.1f);
        Assert.False(banner.IsShown);
        Assert.False(StripDrawnAt(top));

        rig.Run(0.1f);
        Assert.True(banner.IsShown);
        Assert.True(StripDrawnAt(top));

        banner.Hide();
        // The last frame still holds the strip until another one is drawn, so a tick is needed
        // before looking.
        rig.Loop.Tick(ServiceTestRig.Frame);
        Assert.False(StripDrawnAt(top));
    }

    [Fact]
    public void TheBannersPlayButtonSaysComingSoon()
    {
        var banner = client.CreateBanner("unit", BannerPosition.Top);
        banner.Load(AdRequest.Plain);
        banner.Show();
        rig.Run(HouseAdvertClient.LoadSeconds);

        rig.TapPart(BannerView, "strip/play");

        Assert.True(ServiceTestRig.IsDrawn("banner answer"));
        Assert.Equal(BannerStrip.PlayAnswer, ServiceTestRig.TextOf("banner answer", "notice/message"));
        // The answer is a passing notice that must be gone within two seconds without another tap.
        rig.Run(2f);
        Assert.False(ServiceTestRig.IsDrawn("banner answer"));
    }

    [Theory]
    [InlineData(false, "Ad")]
    [InlineData(true, "Test Ad")]
    public void AnAdvertFromATestRequestSaysItIsATestAdvert(bool testDevices, string tag)
    {
        var banner = client.CreateBanner("unit", BannerPosition.Top);
        banner.Load(testDevices ? AdRequest.ForTestDevices(["phone"]) : AdRequest.Plain);
        banner.Show();

        rig.Run(HouseAdvertClient.LoadSeconds);

        Assert.Contains(tag, rig.DrawnTexts());
        Assert.Contains("Zorbix!", rig.DrawnTexts());
    }

    [Fact]
    public void ANewBannerReplacesTheOldOneWhichStopsReporting()
    {
        // The old banner is replaced half a second into its load, so this also shows that a load
        // under way is dropped without a notice.
        var old = client.CreateBanner("unit", BannerPosition.Top);
        journal.Listen(old);
        old.Load(AdRequest.Plain);
        old.Show();
        rig.Run(0.5f);

        var replacement = client.CreateBanner("unit", BannerPosition.Top);
        // Loading a replaced banner does not throw; it only logs the warning checked below.
        old.Load(AdRequest.Plain);
        rig.Run(2f);

        Assert.Empty(journal.Entries);
        Assert.False(old.IsShown);
        Assert.False(ServiceTestRig.IsDrawn(BannerView));
        Assert.True(rig.LogSink.Contains(LogLevel.Warning, "destroyed banner"));
        replacement.Load(AdRequest.Plain);
        replacement.Show();
        rig.Run(HouseAdvertClient.LoadSeconds);
        Assert.True(replacement.IsShown);
    }

    [Fact]
    public void AShownBannerStaysThroughASceneLoad()
    {
        // The new scene builds nothing, so a strip found after the switch can only be the banner
        // that was already up.
        SceneManager.Register("Next", static _ => { });
        var banner = client.CreateBanner("unit", BannerPosition.Top);
        banner.Load(AdRequest.Plain);
        banner.Show();
        rig.Run(HouseAdvertClient.LoadSeconds);

        SceneManager.LoadSceneNow("Next");
        rig.Loop.Tick(ServiceTestRig.Frame);

        Assert.True(StripDrawnAt(0f));
    }

    [Theory]
    [InlineData("watch", "reward|closed")]
    [InlineData("skip button", "closed")]
    [InlineData("back key", "closed")]
    public void TheRewardedVideoRewardsOnlyAWatchToTheEndAndClosesEitherWay(string how, string expected)
    {
        var video = LoadedRewarded();
        journal.Listen(video);

        Assert.True(video.Show());
        // Showing uses up the loaded video at once, so another showing needs another load.
        Assert.False(video.IsLoaded);
        switch (how)
        {
            case "watch":
                rig.Run(HouseAdvertClient.WatchSeconds);
                break;
            case "skip button":
                rig.TapPart(RewardedView, "skip");
                break;
            default:
                rig.PressBack();
                break;
        }
        // Runs a full watch time more, so a countdown left running after a skip would show up as a
        // late reward, and a finished video would reveal a second one.
        rig.Run(HouseAdvertClient.WatchSeconds);

        Assert.Equal(expected, journal.ToString());
        Assert.False(video.IsShowing);
        Assert.False(ServiceTestRig.IsDrawn(RewardedView));
    }

    [Fact]
    public void TheRewardedCountdownRunsOnRealTimeWhileTheGameIsPaused()
    {
        // Set before loading, so both the load wait and the countdown have to run on unscaled
        // time; on game time neither would ever end.
        Time.TimeScale = 0f;
        var video = LoadedRewarded();
        journal.Listen(video);
        video.Show();

        rig.Run(HouseAdvertClient.WatchSeconds - 0.1f);
        Assert.Empty(journal.Entries);
        // Only 0.1 s remains, yet the text says 1 s, so part of a second is shown as a whole one.
        Assert.Equal("Reward in 1 s", ServiceTestRig.TextOf(RewardedView, "countdown"));

        rig.Run(0.1f);
        Assert.Equal("reward|closed", journal.ToString());
    }

    [Fact]
    public void AVideoWhoseObjectsAreDestroyedEndsAsSkippedSoNobodyWaitsForever()
    {
        var video = LoadedRewarded();
        journal.Listen(video);
        video.Show();
        rig.Loop.Tick(ServiceTestRig.Frame);

        // Removes the view from outside, with no tap or back key. The video must still report
        // closed, without a reward, and give input back, or a game waiting for the end would hang.
        SceneObject.DestroyImmediate(ServiceTestRig.FindPart(RewardedView, string.Empty)!.SceneObject);
        rig.Run(0.1f);

        Assert.Equal("closed", journal.ToString());
        Assert.False(rig.OverlayTakesInput);
        // A second load and show proves that the client did not stay stuck in the showing state.
        video.Load(AdRequest.Plain, "unit");
        rig.Run(HouseAdvertClient.LoadSeconds);
        Assert.True(video.Show());
        Assert.True(ServiceTestRig.IsDrawn(RewardedView));
    }

    [Fact]
    public void ShowIsRefusedWhenNothingIsLoadedOrAVideoIsAlreadyUp()
    {
        Assert.False(client.Rewarded.Show());

        var video = LoadedRewarded();
        Assert.True(video.Show());
        // Loading the next video is allowed while one is on screen. It finishes before the last
        // check, so the refusal there comes from the video being up and not from a missing load.
        video.Load(AdRequest.Plain, "unit");
        rig.Run(HouseAdvertClient.LoadSeconds);

        Assert.True(video.IsLoaded);
        Assert.False(video.Show());
    }

    [Theory]
    [InlineData("close button")]
    [InlineData("keep playing button")]
    [InlineData("back key")]
    public void TheInterstitialClosesOnceByEitherButtonOrTheBackKey(string how)
    {
        var interstitial = client.CreateInterstitial("unit");
        interstitial.Load(AdRequest.Plain);
        rig.Run(HouseAdvertClient.LoadSeconds);
        // Listens only after the load, so the journal holds just the notices of the showing and
        // "closed" can be compared exactly.
        journal.Listen(interstitial);
        Assert.True(interstitial.Show());
        rig.Run(1f);
        Assert.True(ServiceTestRig.IsDrawn(InterstitialView));

        switch (how)
        {
            case "close button":
                rig.TapPart(InterstitialView, "close");
                break;
            case "keep playing button":
                rig.TapPart(InterstitialView, "keep playing");
                break;
            default:
                rig.PressBack();
                break;
        }
        // Leaves time for the view to go and for a second closed notice, if there were one, to
        // reach the journal.
        rig.Run(1f);

        Assert.Equal("closed", journal.ToString());
        Assert.False(interstitial.IsShowing);
        Assert.False(interstitial.IsLoaded);
        Assert.False(ServiceTestRig.IsDrawn(InterstitialView));
    }

    [Theory]
    [InlineData("banner", "Zorbix!,the tagline", 3)]
    [InlineData("interstitial", "Zorbix!,the pitch,the details", 3)]
    [InlineData("rewarded", "Zorbix!", 1)]
    public void EachAdvertShowsTheGamesTitleLinesAndPictures(string advert, string lines, int pictures)
    {
        Show(advert);

        var texts = rig.DrawnTexts();
        foreach (var line in lines.Split(','))
        {
            Assert.Contains(line, texts);
        }
        var drawn = rig.DrawnTextures();
        for (var i = 0; i < GameLook.Pictures.Count; i++)
        {
            // Tests both directions: the first pictures must be drawn and the rest must not. With
            // a count of 1, only "big" may appear.
            Assert.Equal(i < pictures, drawn.Contains(GameLook.Pictures[i].Texture));
        }
    }

    [Theory]
    [InlineData("banner")]
    [InlineData("interstitial")]
    [InlineData("rewarded")]
    public void WithoutTheGamesLookAnAdvertIsPlainAndHasNoPictures(string advert)
    {
        // A new rig replaces the look set by the constructor with the plain one. The advert then
        // needs its own client and this rig passed in, since the fields belong to the earlier rig.
        var plainRig = new ServiceTestRig();
        Show(advert, new HouseAdvertClient(), plainRig);

        Assert.Contains(ServiceLook.Plain.Title, plainRig.DrawnTexts());
        Assert.DoesNotContain("Zorbix!", plainRig.DrawnTexts());
        Assert.Empty(plainRig.DrawnTextures());
    }

    /// <summary>
    /// Each call makes a separate texture, which lets a test tell which of the pictures were drawn.
    /// </summary>
    private static Sprite Picture(string name) => Sprite.FromTexture(new Texture(4, 4, name), name: name);

    private void Show(string advert) => Show(advert, client, rig);

    /// <summary>
    /// Puts an advert of the named kind on screen. A banner may be shown before its load ends, so
    /// the run at the bottom completes it; the other two refuse Show until loaded and therefore run
    /// the wait first. For them the last run only gives the view time to draw.
    /// </summary>
    private static void Show(string advert, HouseAdvertClient client, ServiceTestRig rig)
    {
        switch (advert)
        {
            case "banner":
                var banner = client.CreateBanner("unit", BannerPosition.Top);
                banner.Load(AdRequest.Plain);
                banner.Show();
                break;
            case "interstitial":
                var interstitial = client.CreateInterstitial("unit");
                interstitial.Load(AdRequest.Plain);
                rig.Run(HouseAdvertClient.LoadSeconds);
                Assert.True(interstitial.Show());
                break;
            default:
                client.Rewarded.Load(AdRequest.Plain, "unit");
                rig.Run(HouseAdvertClient.LoadSeconds);
                Assert.True(client.Rewarded.Show());
                break;
        }
        rig.Run(HouseAdvertClient.LoadSeconds);
    }

    /// <summary>
    /// Returns the client's shared rewarded video, ready to show. The loaded notice has already
    /// passed by then, so callers that listen afterwards hear only reward and closed.
    /// </summary>
    private IRewardedAdvert LoadedRewarded()
    {
        var video = client.Rewarded;
        video.Load(AdRequest.Plain, "unit");
        rig.Run(HouseAdvertClient.LoadSeconds);
        Assert.True(video.IsLoaded);
        return video;
    }

    /// <summary>
    /// Looks for a rectangle that matches exactly in colour, place and size: 1080 wide, the full
    /// width of the frame, with its upper edge at the given height. For a bottom banner that is
    /// 1920 less the banner height.
    /// </summary>
    private bool StripDrawnAt(float top)
    {
        foreach (var command in rig.LastFrame.AsSpan())
        {
            if (command.Kind == DrawKind.Rectangle && command.Color == GameLook.Palette.Background
                && command.Position == new Vector2(0f, top) && command.Size == new Vector2(1080f, HouseAdvertClient.BannerHeight))
            {
                return true;
            }
        }
        return false;
    }
}
