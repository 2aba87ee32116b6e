using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Shakes the local position about where it was when the shake began (so it rides along with a moving
/// parent) and puts it back there exactly at the end. The path is a chain of offsets in the xy-plane,
/// each roughly opposite the one before, walked at an even pace.
/// </summary>
internal sealed class ShakeTween : TargetTween
{
    private readonly Transform transform;
    private readonly Vector3[] path;
    private readonly bool snapping;
    private Vector3 origin;

    public ShakeTween(Transform transform, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
        : base(transform, duration, Ease.Linear)
    {
        this.transform = transform;
        this.snapping = snapping;
        path = BuildPath(transform.SceneObject.Scene.Loop.Random, Duration, strength, vibrato, randomness, fadeOut);
    }

    private protected override void OnStart() => origin = transform.LocalPosition;

    private protected override void Apply(float easedProgress)
    {
        var segments = path.Length - 1;
        var along = easedProgress * segments;
        var index = Math.Clamp((int)along, 0, segments - 1);
        var offset = TweenMath.Lerp(path[index], path[index + 1], along - index);
        var position = origin + offset;
        transform.LocalPosition = snapping ? Snap(position) : position;
    }

    private protected override void ApplyEnd() => transform.LocalPosition = origin;

    /// <summary>Rest, then <c>vibrato</c> shakes per second (at least one), then rest again; turns drawn from the loop's random source.</summary>
    private static Vector3[] BuildPath(IRandomSource random, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var shakes = Math.Max(1, (int)MathF.Round(Math.Max(vibrato, 1) * duration));
        var spread = Math.Clamp(randomness, 0f, 180f);
        var path = new Vector3[shakes + 2];
        var angle = random.NextSingle() * 360f;
        for (var i = 1; i <= shakes; i++)
        {
            var reach = fadeOut ? (shakes - i + 1) / (float)shakes : 1f;
            var radians = angle * (MathF.PI / 180f);
            path[i] = new Vector3(MathF.Cos(radians) * strength.X, MathF.Sin(radians) * strength.Y, 0f) * reach;
            angle += 180f + (((random.NextSingle() * 2f) - 1f) * spread);
        }
        return path;
    }

    private static Vector3 Snap(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
}
