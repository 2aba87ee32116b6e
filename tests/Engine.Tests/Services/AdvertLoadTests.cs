/*
 * Checks when adverts load and what they report, using clients whose waits pass only as the rig
 * runs the loop. NoticeJournal records each notice it hears, joined with "|" in its text, so one
 * comparison covers both the order and the number of notices. AdvertKinds lets the shared cases
 * run over banner, interstitial and rewarded adverts alike.
 */
using Engine.Diagnostics;
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class AdvertLoadTests
{
    private readonly ServiceTestRig rig = new();
    private readonly HouseAdvertClient client = new();
    private readonly NoticeJournal journal = new();

    [Theory]
    [MemberData(nameof(AdvertKinds.All), MemberType = typeof(AdvertKinds))]
    public void AnAdvertIsLoadedOnlyAfterTheSimulatedWaitAndSaysSoOnce(string kind)
    {
        var advert = AdvertKinds.Create(client, kind);
        journal.Listen(advert);
        AdvertKinds.Load(advert, AdRequest.Plain);

        // Stopping 0.1 s short and then running the rest pins the wait from both sides; the extra
        // second later shows that the notice is not repeated.
        rig.Run(HouseAdvertClient.LoadSeconds - 0.1f);
        Assert.False(advert.IsLoaded);
        Assert.Empty(journal.Entries);

        rig.Run(0.1f);
        Assert.True(advert.IsLoaded);
        Assert.Equal("loaded", journal.ToString());

        rig.Run(1f);
        Assert.Equal("loaded", journal.ToString());
    }

    [Theory]
    [MemberData(nameof(AdvertKinds.All), MemberType = typeof(AdvertKinds))]
    public void TheNoAdvertClientNeverLoadsNorShowsNorReports(string kind)
    {
        var advert = AdvertKinds.Create(new NoAdvertClient(), kind);
        journal.Listen(advert);
        AdvertKinds.Load(advert, AdRequest.Plain);

        rig.Run(10f);

        Assert.False(advert.IsLoaded);
        Assert.False(AdvertKinds.Show(advert));
        rig.Run(1f);
        Assert.Empty(journal.Entries);
        Assert.Empty(rig.LastFrame.AsSpan().ToArray());
    }

    [Fact]
    public void AskingAgainWhileLoadingJoinsTheLoadAndAskingWhenLoadedReportsAgain()
    {
        var advert = client.CreateInterstitial("unit");
        journal.Listen(advert);
        advert.Load(AdRequest.Plain);
        rig.Run(0.5f);
        advert.Load(AdRequest.Plain);

        // This completes one LoadSeconds counted from the first request. Had the second request
        // restarted the wait, nothing would be loaded yet.
        rig.Run(HouseAdvertClient.LoadSeconds - 0.5f);
        Assert.Equal("loaded", journal.ToString());

        advert.Load(AdRequest.Plain);
        rig.Loop.Tick(ServiceTestRig.Frame);
        Assert.Equal("loaded|loaded", journal.ToString());
    }

    [Fact]
    public void AFailingNoticeHandlerIsLoggedAndTheOthersStillHear()
    {
        var advert = client.CreateBanner("unit", BannerPosition.Top);
        // Subscribed before the journal on purpose: a plain event call would stop at this
        // exception and the journal would hear nothing.
        advert.Loaded += () => throw new InvalidOperationException("handler broke");
        journal.Listen(advert);
        advert.Load(AdRequest.Plain);

        rig.Run(HouseAdvertClient.LoadSeconds);

        Assert.Equal("loaded", journal.ToString());
        Assert.True(rig.LogSink.Contains(LogLevel.Error, "handler broke"));
    }

    [Fact]
    public void TheRewardedVideoIsOneSharedInstance() => Assert.Same(client.Rewarded, client.Rewarded);

    [Theory]
    [InlineData("", "")]
    [InlineData("A|B", "SIMULATOR|A|B")]
    [InlineData(" |A|A|", "SIMULATOR|A")]
    [InlineData("A|SIMULATOR", "A|SIMULATOR")]
    public void ARequestWithTestDevicesAlsoMarksTheEmulator(string ids, string expected)
    {
        // Blank and repeated ids are dropped, then SIMULATOR is put first unless already listed.
        // So " |A|A|" splits into a blank, A, A and an empty id, and gives SIMULATOR|A. With no
        // real id the list stays empty and the request is not a test.
        var request = AdRequest.ForTestDevices(ids.Split('|'));

        Assert.Equal(expected, string.Join('|', request.TestDevices));
        Assert.Equal(expected.Length > 0, request.IsTest);
    }
}
