/*
 * Checks who gets a tap when a service overlay lies over the game. A button covering the whole
 * game screen counts the taps that get through, while the rig tells whether an overlay claims the
 * input. Adverts and service screens must block taps; the share notice must not.
 */
using System.Numerics;
using Engine.Services;
using Engine.Tests.UI;

namespace Engine.Tests.Services;

public sealed class OverlayInputTests
{
    private static readonly Vector2 Middle = new(540f, 960f);
    private static readonly Vector2 Corner = new(20f, 20f);

    /// <summary>
    /// Created before the constructor body runs, so the canvas and button are added with the rig's
    /// loop already current.
    /// </summary>
    private readonly ServiceTestRig rig = new();
    private readonly ClickCounter gameButton;

    public OverlayInputTests()
    {
        // As high as the game's own screen fader, which the overlays must still cover.
        var canvas = UITestRig.AddCanvas("game", 9999);
        // Spans the full 1080 by 1920 area, so a tap that gets past an overlay is counted wherever
        // it lands.
        gameButton = UITestRig.AddButton("tap area", canvas, new Rect(0f, 0f, 1080f, 1920f));
    }

    [Theory]
    [InlineData("interstitial")]
    [InlineData("rewarded")]
    [InlineData("leaderboard")]
    [InlineData("achievements")]
    public void TapsOnAShownOverlayNeverReachTheGameBeneath(string overlay)
    {
        Open(overlay);

        rig.Tap(Middle);
        // A tap near the edge shows that the overlay blocks the whole screen and not just its
        // middle.
        rig.Tap(Corner);

        Assert.Equal(0, gameButton.Clicks);
        Assert.True(rig.OverlayTakesInput);
    }

    [Fact]
    public void TheGameGetsTheInputBackTheFrameAfterAnOverlayCloses()
    {
        Assert.False(rig.OverlayTakesInput);
        Open("interstitial");

        rig.TapPart("house interstitial", "close");
        // The input is still held right after the closing tap, so that tap can't also press the
        // game button; one more frame gives it back.
        Assert.True(rig.OverlayTakesInput);
        rig.Loop.Tick(ServiceTestRig.Frame);
        Assert.False(rig.OverlayTakesInput);

        rig.Tap(Middle);
        Assert.Equal(1, gameButton.Clicks);
    }

    [Fact]
    public void TheShareNoticeLetsTapsThrough()
    {
        new ClipboardShareSheet(new MemoryClipboard()).Share("text");
        rig.Loop.Tick(ServiceTestRig.Frame);

        rig.Tap(new Vector2(540f, 320f));

        Assert.Equal(1, gameButton.Clicks);
        Assert.False(rig.OverlayTakesInput);
    }

    private void Open(string overlay)
    {
        switch (overlay)
        {
            case "interstitial":
                var client = new HouseAdvertClient();
                var interstitial = client.CreateInterstitial("unit");
                interstitial.Load(AdRequest.Plain);
                // The advert has to finish loading first, since showing it must return true.
                rig.Run(HouseAdvertClient.LoadSeconds);
                Assert.True(interstitial.Show());
                break;
            case "rewarded":
                var video = new HouseAdvertClient().Rewarded;
                video.Load(AdRequest.Plain, "unit");
                rig.Run(HouseAdvertClient.LoadSeconds);
                Assert.True(video.Show());
                break;
            case "leaderboard":
                new LocalGamesService(new MemoryGamesServiceStore()).ShowLeaderboardUI();
                break;
            default:
                new LocalGamesService(new MemoryGamesServiceStore()).ShowAchievementsUI();
                break;
        }
        // Gives the overlay a frame to appear before the caller taps.
        rig.Loop.Tick(ServiceTestRig.Frame);
    }
}
