/*
 * Blends the target's alpha from the value it had when the tween first ran, after any delay, to
 * the end value.
 */
using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>Fades the alpha of a sprite, image, text or label.</summary>
internal sealed class FadeTween : TargetTween
{
    private readonly IAlphaTarget target;
    private readonly float end;
    private float start;

    public FadeTween(IAlphaTarget target, float end, float duration)
        : base(target, duration)
    {
        this.target = target;
        this.end = end;
    }

    /// <summary>
    /// Runs once per tween, so later loops restart from this alpha.
    /// </summary>
    private protected override void OnStart() => start = target.Alpha;

    private protected override void Apply(float easedProgress) =>
        target.Alpha = TweenMath.Lerp(start, end, easedProgress);
}
