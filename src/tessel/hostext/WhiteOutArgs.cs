namespace Tessel.HostExt;

/// <summary>A fade from the screen to opaque white has started.</summary>
public sealed class WhiteOutArgs : FadeArgs
{
    public WhiteOutArgs(float duration)
        : base(duration)
    {
    }
}
