/*
 * Exercises the game frame's static advert methods against a client that only records, so loads,
 * shows, rewards and closings happen when a test says so. The constructor resets the process state
 * with its own store, log and clock, then registers the client and starts counting continue
 * events. Most tests call LoadAds first, set the fake advert's state by hand, and then ask for a
 * show. Time moves only through the settable clock, which makes the 90-second limit exact.
 */
using Engine;
using Engine.Diagnostics;
using Engine.Services;
using Engine.Storage;
using Tessel;

/// <summary>The game frame's advertising over a recording client: what is loaded with what, the reward, and the interstitial's 90 s rule.</summary>
public sealed class AdvertTests : IDisposable
{
    private readonly EngineLoop loop = new EngineLoop().MakeCurrent();
    private readonly MemoryLogSink log = new();
    private readonly SettableClock clock = new();
    private readonly FakeAdvertClient client = new();
    private readonly PostCounter<ContinueGameArgs> continues;

    public AdvertTests()
    {
        ProcessState.Reset(new InMemoryPreferenceStore(), log, clock);
        loop.Services.Set<IAdvertClient>(client);
        // Subscribed after the reset, so the count belongs to this test's process state.
        continues = new PostCounter<ContinueGameArgs>();
    }

    public void Dispose()
    {
        // The settings are static and some tests replace them, so they are put back before the
        // next test runs.
        GameSettings.Current = GameSettings.Defaults;
        ProcessState.Release();
    }

    [Fact]
    public void LoadAdsPassesTheSettingsAndLoadsAllThreeWithOneTestRequest()
    {
        var settings = GameSettings.Current;

        GameFrame.LoadAds();

        Assert.Equal([settings.AdvertAppId], client.AppIds);
        Assert.Equal((settings.BannerUnitId, BannerPosition.Top), (client.Banner.UnitId, client.Banner.Position));
        Assert.Equal(settings.InterstitialUnitId, client.Interstitial.UnitId);
        Assert.Equal([settings.RewardedUnitId], client.Video.UnitIds);
        // One request object serves the video, banner and interstitial alike; its device list is
        // the simulator followed by the configured test devices.
        var request = Assert.Single(client.Video.Loads);
        Assert.Equal([AdRequest.SimulatorDevice, .. settings.TestDeviceIds], request.TestDevices);
        Assert.Same(request, Assert.Single(client.Banner.Loads));
        Assert.Same(request, Assert.Single(client.Interstitial.Loads));
        Assert.True(log.Contains(LogLevel.Info, "Test AD"));
    }

    [Fact]
    public void WithoutTestDevicesTheRequestIsPlain()
    {
        GameSettings.Current = GameSettings.Defaults with { TestDeviceIds = [] };

        GameFrame.LoadAds();

        Assert.False(Assert.Single(client.Video.Loads).IsTest);
    }

    [Fact]
    public void TheBannerIsShownWhenItHasLoaded()
    {
        GameFrame.LoadAds();
        // Loading alone must not show the banner; the loaded notice raised by FinishLoad does.
        Assert.False(client.Banner.IsShown);

        client.Banner.FinishLoad();

        Assert.True(client.Banner.IsShown);
    }

    [Fact]
    public void ASecondSetUpReplacesTheBannerAndOneRewardStillGrantsOneContinue()
    {
        GameFrame.LoadAds();
        var first = client.Banner;
        GameFrame.LoadAds();

        // The old banner is destroyed before being forgotten, and the client holds two because
        // each set-up creates one.
        Assert.True(first.IsDestroyed);
        Assert.Equal(2, client.Banners.Count);
        client.Video.IsLoaded = true;
        GameFrame.ShowRewardAds();
        // Both set-ups share the client's single Video, so a reward handler added twice would make
        // the count 2.
        client.Video.Finish(watched: true);
        Assert.Equal(1, continues.Count);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AShownVideoGrantsTheContinueOnlyWhenWatchedToTheEnd(bool watched, int expected)
    {
        GameFrame.LoadAds();
        client.Video.IsLoaded = true;

        GameFrame.ShowRewardAds();
        Assert.Equal(1, client.Video.Shows);
        // Starting the video grants nothing yet; the continue comes only from the reward notice
        // that Finish raises when watched is true.
        Assert.Equal(0, continues.Count);
        client.Video.Finish(watched);

        Assert.Equal(expected, continues.Count);
        Assert.Equal(expected == 1, GameFrame.IsContinued);
        // One load comes from LoadAds and one follows the shown video, whether or not it was
        // watched to the end.
        Assert.Equal(2, client.Video.Loads.Count);
    }

    [Fact]
    public void NoVideoReadyGrantsTheContinueAtOnceAndAsksForTheNext()
    {
        GameFrame.LoadAds();

        GameFrame.ShowRewardAds();

        // IsLoaded was never set, so no video can play and the player gets the continue without
        // waiting.
        Assert.Equal(1, continues.Count);
        Assert.Equal(0, client.Video.Shows);
        Assert.Equal([GameSettings.Current.RewardedUnitId, GameSettings.Current.RewardedUnitId], client.Video.UnitIds);
    }

    [Fact]
    public void AVideoThatFailsToShowCountsAsNoneReady()
    {
        GameFrame.LoadAds();
        client.Video.IsLoaded = true;
        // The fake's Show now throws, so the exception has to be caught and logged, and the
        // continue still granted.
        client.Video.ShowFails = true;

        GameFrame.ShowRewardAds();

        Assert.Equal(1, continues.Count);
        Assert.True(log.Contains(LogLevel.Error, "advert service gone"));
    }

    /// <summary>
    /// LoadAds is not called here, so both show methods must cope with having no advert objects.
    /// </summary>
    [Fact]
    public void BeforeAnySetUpAContinueIsGrantedAndNoInterstitialIsTried()
    {
        GameFrame.ShowInstAds();
        GameFrame.ShowRewardAds();

        Assert.Equal(1, continues.Count);
        Assert.Empty(client.Interstitials);
    }

    [Fact]
    public void AClientThatFailsToSetUpLeavesTheGameWithoutAdverts()
    {
        // This replaces the recording client with one whose set-up fails under these settings.
        // LoadAds must log that and return, after which a reward request is granted as if no video
        // were ready.
        loop.Services.Set<IAdvertClient>(new HouseAdvertClient());
        GameSettings.Current = GameSettings.Defaults with { AdvertAppId = "" };

        GameFrame.LoadAds();
        GameFrame.ShowRewardAds();

        Assert.True(log.Contains(LogLevel.Error, "the adverts could not be set up"));
        Assert.Equal(1, continues.Count);
    }

    // Seconds since the game frame was made (the advertising clock's start) when the run ends.
    [Theory]
    [InlineData(60.0, false)]
    [InlineData(90.0, false)]
    [InlineData(90.5, true)]
    [InlineData(300.0, true)]
    public void TheInterstitialWaitsMoreThanNinetySecondsAfterTheLastAdvert(double seconds, bool shown)
    {
        GameFrame.LoadAds();
        client.Interstitial.IsLoaded = true;
        clock.Advance(seconds);

        GameFrame.ShowInstAds();

        // The limit is strict: exactly 90 seconds is still held back, 90.5 is not.
        Assert.Equal(shown ? 1 : 0, client.Interstitial.Shows);
        // A show is followed by the next load; a held-back show asks for nothing.
        Assert.Equal(shown ? 2 : 1, client.Interstitial.Loads.Count);
        // A show moves AdsTime to now. A held-back one leaves it at the starting time, which is
        // now minus the seconds advanced.
        Assert.Equal(shown ? clock.Now : clock.Now - TimeSpan.FromSeconds(seconds), GameFrame.AdsTime);
    }

    [Fact]
    public void TwoRunsEndingAMinuteApartAfterTwoMinutesShowOneInterstitial()
    {
        GameFrame.LoadAds();
        client.Interstitial.IsLoaded = true;
        clock.Advance(120);
        GameFrame.ShowInstAds();
        // The fake refuses to show while it is showing or not loaded. Closing it and marking it
        // loaded again leaves the 90-second rule as the only thing that can stop the second show.
        client.Interstitial.Close();
        client.Interstitial.IsLoaded = true;

        clock.Advance(60);
        GameFrame.ShowInstAds();

        Assert.Equal(1, client.Interstitial.Shows);
    }

    [Fact]
    public void ARewardedVideoRequestRestartsTheNinetySeconds()
    {
        GameFrame.LoadAds();
        client.Interstitial.IsLoaded = true;
        clock.Advance(200);
        // No video is loaded, so it is the request itself that restarts the wait. Only 80 seconds
        // then pass, although 280 have gone by since the start.
        GameFrame.ShowRewardAds();

        clock.Advance(80);
        GameFrame.ShowInstAds();

        Assert.Equal(0, client.Interstitial.Shows);
    }

    [Fact]
    public void AnInterstitialNotReadyIsNotShownButRequested()
    {
        GameFrame.LoadAds();
        clock.Advance(200);

        GameFrame.ShowInstAds();

        Assert.Equal(0, client.Interstitial.Shows);
        // The failed attempt still asks for another load, making two with the one from LoadAds.
        Assert.Equal(2, client.Interstitial.Loads.Count);
    }
}
