using System.Numerics;

namespace Engine.Tweening;

internal static class TweenMath
{
    // a(1-t) + bt rather than a + (b-a)t: lands exactly on b at t = 1.
    public static float Lerp(float a, float b, float t) => (a * (1f - t)) + (b * t);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => (a * (1f - t)) + (b * t);
}
