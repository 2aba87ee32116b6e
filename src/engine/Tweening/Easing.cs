/*
 * Turns a tween's linear progress into eased progress: Evaluate settles both ends first, then
 * picks a formula by ease, with Linear and unknown values returning the progress unchanged.
 */
namespace Engine.Tweening;

/// <summary>The easing curves: progress 0..1 in, eased progress out (0 at 0 and exactly 1 at 1).</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float BounceScale = 7.5625f;
    private const float BounceSpan = 2.75f;

    /// <summary>Progress outside 0..1 is clamped, so every curve ends exactly on its end value.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Negated so that NaN, which fails every comparison, also gives 0.
        if (!(t > 0f))
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        // Results can pass 1 in between: OutBack at 0.5 gives about 1.088.
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (Square(2f - (2f * t)) / 2f),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (Cube(2f - (2f * t)) / 2f),
            Ease.OutBack => 1f + ((BackOvershoot + 1f) * Cube(t - 1f)) + (BackOvershoot * Square(t - 1f)),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f,
            _ => t,
        };
    }

    /// <summary>
    /// Four parabolas that meet at height 1. At t = 1 / 2.75 the first gives 7.5625 / 7.5625 = 1,
    /// and the second starts at 0.25 + 0.75 = 1. Changing one constant alone opens a jump between
    /// them.
    /// </summary>
    private static float OutBounce(float t)
    {
        if (t < 1f / BounceSpan)
        {
            return BounceScale * t * t;
        }
        if (t < 2f / BounceSpan)
        {
            return (BounceScale * Square(t - (1.5f / BounceSpan))) + 0.75f;
        }
        if (t < 2.5f / BounceSpan)
        {
            return (BounceScale * Square(t - (2.25f / BounceSpan))) + 0.9375f;
        }
        return (BounceScale * Square(t - (2.625f / BounceSpan))) + 0.984375f;
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;
}
