namespace Tessel.HostExt;

/// <summary>A fade in from white has started: the cover clears and the screen shows through.</summary>
public sealed class WhiteInArgs : FadeArgs
{
    public WhiteInArgs(float duration)
        : base(duration)
    {
    }
}
