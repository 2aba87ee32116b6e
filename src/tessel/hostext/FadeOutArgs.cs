namespace Tessel.HostExt;

/// <summary>A fade from the screen to opaque black has started.</summary>
public sealed class FadeOutArgs : FadeArgs
{
    public FadeOutArgs(float duration)
        : base(duration)
    {
    }
}
