/*
 * Interpolates from the world position read at the first run to the end position, writing only the
 * axes in the mask.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Moves the world position of a transform on some axes; the other axes follow whatever else moves them.</summary>
internal sealed class MoveTween : TargetTween
{
    private readonly Transform transform;
    private readonly Vector3 end;
    /// <summary>
    /// Keeps unused parts of the end out of the result: MoveXTo passes 0 for y and z, which must
    /// not be applied.
    /// </summary>
    private readonly MoveAxes axes;
    private Vector3 start;

    public MoveTween(Transform transform, Vector3 end, MoveAxes axes, float duration)
        : base(transform, duration)
    {
        this.transform = transform;
        this.end = end;
        this.axes = axes;
    }

    private protected override void OnStart() => start = transform.Position;

    private protected override void Apply(float easedProgress)
    {
        var now = TweenMath.Lerp(start, end, easedProgress);
        // Read again on each step, so undriven axes keep what other code wrote since the last one.
        var position = transform.Position;
        if ((axes & MoveAxes.X) != 0)
        {
            position.X = now.X;
        }
        if ((axes & MoveAxes.Y) != 0)
        {
            position.Y = now.Y;
        }
        if ((axes & MoveAxes.Z) != 0)
        {
            position.Z = now.Z;
        }
        transform.Position = position;
    }
}
