using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tweens of a transform: moves of the world position, uniform scale and position shake.</summary>
public static class TransformTweenExtensions
{
    public static Tween MoveTo(this Transform transform, Vector3 target, float duration) =>
        new MoveTween(Require(transform), target, MoveAxes.All, duration);

    /// <summary>Moves only x; y and z stay free.</summary>
    public static Tween MoveXTo(this Transform transform, float x, float duration) =>
        new MoveTween(Require(transform), new Vector3(x, 0f, 0f), MoveAxes.X, duration);

    /// <summary>Moves only y; x and z stay free.</summary>
    public static Tween MoveYTo(this Transform transform, float y, float duration) =>
        new MoveTween(Require(transform), new Vector3(0f, y, 0f), MoveAxes.Y, duration);

    /// <summary>Brings the local scale to (<paramref name="scale"/>, <paramref name="scale"/>, <paramref name="scale"/>).</summary>
    public static Tween ScaleTo(this Transform transform, float scale, float duration) =>
        new ScaleTween(Require(transform), scale, duration);

    /// <summary>
    /// Shakes the position in the xy-plane up to <paramref name="strength"/> units per axis about where it
    /// was when the shake began, and returns there exactly at the end. <paramref name="vibrato"/> is shakes
    /// per second, <paramref name="randomness"/> (0 to 180 degrees) how far each shake may turn from
    /// straight back, <paramref name="snapping"/> keeps positions on whole units, and
    /// <paramref name="fadeOut"/> shrinks the shakes toward the end.
    /// </summary>
    public static Tween ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        new ShakeTween(Require(transform), duration, strength, vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes up to <paramref name="strength"/> units in every direction of the xy-plane.</summary>
    public static Tween ShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        transform.ShakePosition(duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    private static Transform Require(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform;
    }
}
