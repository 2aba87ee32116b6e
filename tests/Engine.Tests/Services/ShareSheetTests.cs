/*
 * Checks the clipboard share sheet: where the text goes, and which notice the player sees and for
 * how long. The notice is read from the texts drawn in the last frame, so a frame must run after
 * each share.
 */
using Engine.Diagnostics;
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class ShareSheetTests
{
    private readonly ServiceTestRig rig = new();

    [Fact]
    public void SharingPutsTheTextOnTheClipboardAndSaysSoForAboutTwoSeconds()
    {
        var clipboard = new MemoryClipboard();
        var text = "Zorbix!" + Environment.NewLine + "My Best Score:1234";

        new ClipboardShareSheet(clipboard).Share(text);
        rig.Loop.Tick(ServiceTestRig.Frame);

        Assert.Equal(text, clipboard.GetText());
        Assert.Contains(ClipboardShareSheet.CopiedText, rig.DrawnTexts());
        // Stops just short of the end, where the notice must still be drawn. With the tick above,
        // the next 0.2 seconds bring the total to 0.05 past its time.
        rig.Run(ClipboardShareSheet.NoticeSeconds - 0.2f);
        Assert.Contains(ClipboardShareSheet.CopiedText, rig.DrawnTexts());
        rig.Run(0.2f);
        Assert.DoesNotContain(ClipboardShareSheet.CopiedText, rig.DrawnTexts());
    }

    [Fact]
    public void AClipboardThatFailsIsLoggedAndThePlayerIsToldItWasNotCopied()
    {
        new ClipboardShareSheet(new BrokenClipboard()).Share("text");
        rig.Loop.Tick(ServiceTestRig.Frame);

        Assert.Contains(ClipboardShareSheet.FailedText, rig.DrawnTexts());
        Assert.DoesNotContain(ClipboardShareSheet.CopiedText, rig.DrawnTexts());
        Assert.True(rig.LogSink.Contains(LogLevel.Error, "no display"));
    }

    [Fact]
    public void TheNoticeKeepsGoingWhileTheGameIsPaused()
    {
        // Scaled time stands still from here, so the notice can only run out on real time.
        Time.TimeScale = 0f;
        new ClipboardShareSheet(new MemoryClipboard()).Share("text");

        rig.Run(ClipboardShareSheet.NoticeSeconds + 0.1f);

        Assert.DoesNotContain(ClipboardShareSheet.CopiedText, rig.DrawnTexts());
    }
}
