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

    private readonly ServiceTestRig rig = new();
    private readonly HouseAdvertClient client = new();
    private readonly NoticeJournal journal = new();

    [Theory]
    [InlineData(BannerPosition.Top, 0f)]
    [InlineData(BannerPosition.Bottom, 1920f - HouseAdvertClient.BannerHeight)]
    public void ABannerAskedToShowIsDrawnAsAFullWidthStripOnceLoadedAndGoesWhenHidden(BannerPosition position, float top)
    {
        var banner = client.CreateBanner("unit", position);
        banner.Show();
        banner.Load(AdRequest.Plain);

        rig.Run(HouseAdvertClient.LoadSeconds - 0.1f);
        Assert.False(banner.IsShown);
        Assert.False(StripDrawnAt(top));

        rig.Run(0.1f);
        Assert.True(banner.IsShown);
        Assert.True(StripDrawnAt(top));

        banner.Hide();
        rig.Loop.Tick(ServiceTestRig.Frame);
        Assert.False(StripDrawnAt(top));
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
        var old = client.CreateBanner("unit", BannerPosition.Top);
        journal.Listen(old);
        old.Load(AdRequest.Plain);
        old.Show();
        rig.Run(0.5f);

        var replacement = client.CreateBanner("unit", BannerPosition.Top);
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
        rig.Run(HouseAdvertClient.WatchSeconds);

        Assert.Equal(expected, journal.ToString());
        Assert.False(video.IsShowing);
        Assert.False(ServiceTestRig.IsDrawn(RewardedView));
    }

    [Fact]
    public void TheRewardedCountdownRunsOnRealTimeWhileTheGameIsPaused()
    {
        Time.TimeScale = 0f;
        var video = LoadedRewarded();
        journal.Listen(video);
        video.Show();

        rig.Run(HouseAdvertClient.WatchSeconds - 0.1f);
        Assert.Empty(journal.Entries);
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

        SceneObject.DestroyImmediate(ServiceTestRig.FindPart(RewardedView, string.Empty)!.SceneObject);
        rig.Run(0.1f);

        Assert.Equal("closed", journal.ToString());
        Assert.False(rig.OverlayTakesInput);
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
        rig.Run(1f);

        Assert.Equal("closed", journal.ToString());
        Assert.False(interstitial.IsShowing);
        Assert.False(interstitial.IsLoaded);
        Assert.False(ServiceTestRig.IsDrawn(InterstitialView));
    }

    private IRewardedAdvert LoadedRewarded()
    {
        var video = client.Rewarded;
        video.Load(AdRequest.Plain, "unit");
        rig.Run(HouseAdvertClient.LoadSeconds);
        Assert.True(video.IsLoaded);
        return video;
    }

    private bool StripDrawnAt(float top)
    {
        foreach (var command in rig.LastFrame.AsSpan())
        {
            if (command.Kind == DrawKind.Rectangle && command.Color == ServiceStyle.Night
                && command.Position == new Vector2(0f, top) && command.Size == new Vector2(1080f, HouseAdvertClient.BannerHeight))
            {
                return true;
            }
        }
        return false;
    }
}
