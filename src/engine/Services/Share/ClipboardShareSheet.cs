using Engine.Diagnostics;

namespace Engine.Services;

/// <summary>Shares by putting the text on the clipboard, and says so on screen for a moment.</summary>
public sealed class ClipboardShareSheet : IShareSheet
{
    public const string CopiedText = "Copied to clipboard";
    public const string FailedText = "Could not copy to clipboard";

    /// <summary>Real seconds the notice stays up.</summary>
    public const float NoticeSeconds = 2f;

    private readonly IClipboard clipboard;
    private readonly ScreenNotice notice;

    public ClipboardShareSheet(IClipboard clipboard)
    {
        this.clipboard = clipboard ?? throw new ArgumentNullException(nameof(clipboard));
        notice = new ScreenNotice(PlatformServices.ServiceSystem, NoticeSeconds);
    }

    public void Share(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            clipboard.SetText(text);
        }
        catch (Exception e)
        {
            // Never claim a copy that did not happen: the player sees it failed.
            Log.Error($"copying the shared text to the clipboard failed: {e.Message}");
            notice.Show(FailedText);
            return;
        }
        notice.Show(CopiedText);
    }
}
