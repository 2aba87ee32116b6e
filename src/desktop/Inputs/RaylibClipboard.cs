using Engine.Services;
using Raylib_cs;

namespace Zorbix.Desktop.Inputs;

/// <summary>The system clipboard of the window's desktop; needs the window to be open.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Raylib.SetClipboardText(text);
    }

    public string GetText() => Raylib.GetClipboardText_() ?? string.Empty;
}
