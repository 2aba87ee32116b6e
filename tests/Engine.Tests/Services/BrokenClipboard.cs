using Engine.Services;

namespace Engine.Tests.Services;

/// <summary>A clipboard with no display behind it.</summary>
internal sealed class BrokenClipboard : IClipboard
{
    public void SetText(string text) => throw new InvalidOperationException("no display to own the clipboard");

    public string GetText() => string.Empty;
}
