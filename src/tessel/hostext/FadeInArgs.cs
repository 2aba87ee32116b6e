namespace Tessel.HostExt;

/// <summary>A fade in has started: the cover clears and the screen shows through.</summary>
public sealed class FadeInArgs : FadeArgs
{
    public FadeInArgs(float duration)
        : base(duration)
    {
    }
}
