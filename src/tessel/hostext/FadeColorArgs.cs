using Engine;

namespace Tessel.HostExt;

/// <summary>A fade to a given colour has started.</summary>
public sealed class FadeColorArgs : FadeArgs
{
    /// <summary>The colour faded to, channels 0 to 1.</summary>
    public readonly Color color;

    public FadeColorArgs(float duration, Color color)
        : base(duration) => this.color = color;
}
