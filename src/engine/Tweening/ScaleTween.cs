/*
 * Interpolates all three axes of a transform's local scale from their values at the first run to
 * one shared end value.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Brings the local scale of a transform to a uniform scale.</summary>
internal sealed class ScaleTween : TargetTween
{
    private readonly Transform transform;
    private readonly Vector3 end;
    private Vector3 start;

    public ScaleTween(Transform transform, float end, float duration)
        : base(transform, duration)
    {
        this.transform = transform;
        this.end = new Vector3(end);
    }

    /// <summary>
    /// Taken after the delay, so scale changes made while waiting are respected.
    /// </summary>
    private protected override void OnStart() => start = transform.LocalScale;

    private protected override void Apply(float easedProgress) =>
        transform.LocalScale = TweenMath.Lerp(start, end, easedProgress);
}
