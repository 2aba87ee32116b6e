/*
 * Computes a value part-way between two ends along a chosen curve. The public methods share the
 * signature of EasingFunc, so each can be passed wherever that delegate is taken; they keep no
 * state and can be called in any order. An In curve starts slowly, and its Out partner is the same
 * shape turned round so that it ends slowly. An InOut curve doubles the progress into u, covers
 * half the change as the In shape while u is below 1, then the other half as the Out shape, the
 * two meeting at the midpoint. The private helpers at the end do the double-precision work and
 * narrow the result.
 */
namespace Tessel;

/// <summary>
/// The easing curves, each taking (start, end, progress) with the progress not clamped: Penner's
/// equations plus a linear, a stepped, an angle-wrapping and a spring curve. Arithmetic is single
/// precision; trigonometry, powers and roots are taken in double and narrowed.
/// </summary>
public static class EasingType
{
    private const float HalfPi = MathF.PI / 2f;

    /// <summary>A step: <paramref name="end"/> exactly at 1, else <paramref name="start"/>.</summary>
    public static float None(float start, float end, float value) => value == 1f ? end : start;

    /// <summary>
    /// Unlike the other curves, the whole sum is done in double and rounded to float once, at the
    /// end.
    /// </summary>
    public static float Linear(float start, float end, float value) => (float)Lerp(start, end, value);

    /// <summary>An angle in degrees, moving the shorter way round (350 to 10 goes through 360).</summary>
    public static float Clerp(float start, float end, float value)
    {
        const float fullTurn = 360f;
        const float halfTurn = fullTurn / 2f;
        var change = end - start;
        // More than half a turn down is shorter going up through 360. From 350 to 10 the change is
        // -340, so the angle climbs by 20 and finishes at 370: the result is not wrapped back.
        // From 10 to 350 it finishes at -10. Only one turn is added or taken off, so the shorter
        // way holds for angles at most a full turn apart.
        if (change < -halfTurn)
        {
            return start + (fullTurn - start + end) * value;
        }
        if (change > halfTurn)
        {
            return start - (fullTurn - end + start) * value;
        }
        return start + change * value;
    }

    /// <summary>Overshoots and settles, ending on <paramref name="end"/>.</summary>
    public static float Spring(float start, float end, float value)
    {
        var wave = Sin(value * MathF.PI * (0.2f + 2.5f * value * value * value));
        // Reaches 0 at progress 1, which silences the wave there and lets the curve land on the
        // end. Progress above 1 would raise a negative number to a fractional power and give NaN.
        var fade = (float)Math.Pow(1f - value, (double)2.2f);
        // Passes 1 on the way: at progress 0.5 the wave adds about 0.157, and 1.6 * 0.657 is about
        // 1.05, a 5% overshoot.
        var shaped = (1f + 1.2f * (1f - value)) * (wave * fade + value);
        return start + (end - start) * shaped;
    }

    public static float EaseIn(float start, float end, float value) => start + (end - start) * value * value;

    /// <summary>
    /// The product runs from 0 down to -1, hence the minus: at 0.5 it is -0.75, so three quarters
    /// of the change is done.
    /// </summary>
    public static float EaseOut(float start, float end, float value) => start - (end - start) * value * (value - 2f);

    public static float EaseInOut(float start, float end, float value)
    {
        var half = (end - start) / 2f;
        var u = value * 2f;
        if (u < 1f)
        {
            return start + half * u * u;
        }
        // Shifted by 1, not by 2 as in the higher powers, to suit the v * (v - 2) form. From 0 to
        // 100 at progress 0.75, v is 0.5 and the result is 87.5.
        var v = u - 1f;
        return start - half * (v * (v - 2f) - 1f);
    }

    public static float EaseInCubic(float start, float end, float value) => start + (end - start) * value * value * value;

    public static float EaseOutCubic(float start, float end, float value)
    {
        var v = value - 1f;
        return start + (end - start) * (v * v * v + 1f);
    }

    public static float EaseInOutCubic(float start, float end, float value)
    {
        var half = (end - start) / 2f;
        var u = value * 2f;
        if (u < 1f)
        {
            return start + half * u * u * u;
        }
        // Runs from -1 to 0, so the cube climbs from -1 to 0 and the bracket from 1 to 2. From 0
        // to 100 at progress 0.75 this gives 50 * 1.875 = 93.75.
        var v = u - 2f;
        return start + half * (v * v * v + 2f);
    }

    public static float EaseInQuart(float start, float end, float value) => start + (end - start) * value * value * value * value;

    public static float EaseOutQuart(float start, float end, float value)
    {
        var v = value - 1f;
        // An even power loses the sign of v, so the term falls from 1 to 0 and is subtracted; the
        // odd powers add theirs. Copying one form to the other would turn the curve the wrong way.
        return start - (end - start) * (v * v * v * v - 1f);
    }

    public static float EaseInOutQuart(float start, float end, float value)
    {
        var half = (end - start) / 2f;
        var u = value * 2f;
        if (u < 1f)
        {
            return start + half * u * u * u * u;
        }
        var v = u - 2f;
        return start - half * (v * v * v * v - 2f);
    }

    public static float EaseInQuint(float start, float end, float value) => start + (end - start) * value * value * value * value * value;

    public static float EaseOutQuint(float start, float end, float value)
    {
        var v = value - 1f;
        return start + (end - start) * (v * v * v * v * v + 1f);
    }

    public static float EaseInOutQuint(float start, float end, float value)
    {
        var half = (end - start) / 2f;
        var u = value * 2f;
        if (u < 1f)
        {
            return start + half * u * u * u * u * u;
        }
        var v = u - 2f;
        return start + half * (v * v * v * v * v + 2f);
    }

    public static float EaseInSine(float start, float end, float value)
    {
        var change = end - start;
        return start + change - change * Cos(value * HalfPi);
    }

    public static float EaseOutSine(float start, float end, float value) => start + (end - start) * Sin(value * HalfPi);

    public static float EaseInOutSine(float start, float end, float value) => start - (end - start) / 2f * (Cos(MathF.PI * value) - 1f);

    /// <summary>
    /// The power is 1/1024 at progress 0, not 0, so the curve begins a trace past the start: from 0
    /// to 1024 it begins at 1 and ends on 1024.
    /// </summary>
    public static float EaseInExpo(float start, float end, float value) => start + (end - start) * PowerOfTwo(10f * (value - 1f));

    /// <summary>
    /// Mirrors EaseInExpo: exact at the start, and 1/1024 of the change short of the end at
    /// progress 1.
    /// </summary>
    public static float EaseOutExpo(float start, float end, float value) => start + (end - start) * (1f - PowerOfTwo(-10f * value));

    public static float EaseInOutExpo(float start, float end, float value)
    {
        var half = (end - start) / 2f;
        var u = value * 2f;
        if (u < 1f)
        {
            return start + half * PowerOfTwo(10f * (u - 1f));
        }
        return start + half * (2f - PowerOfTwo(-10f * (u - 1f)));
    }

    /// <summary>
    /// Follows a quarter circle: at 0.6 the root is 0.8, so a fifth of the change is done. Progress
    /// beyond 1 makes the root's argument negative and the result NaN.
    /// </summary>
    public static float EaseInCirc(float start, float end, float value) => start - (end - start) * (Sqrt(1f - value * value) - 1f);

    public static float EaseOutCirc(float start, float end, float value)
    {
        var v = value - 1f;
        return start + (end - start) * Sqrt(1f - v * v);
    }

    public static float EaseInOutCirc(float start, float end, float value)
    {
        var half = (end - start) / 2f;
        var u = value * 2f;
        if (u < 1f)
        {
            return start - half * (Sqrt(1f - u * u) - 1f);
        }
        var v = u - 2f;
        return start + half * (Sqrt(1f - v * v) + 1f);
    }

    /// <summary>Falls in and bounces three times before resting on <paramref name="end"/>.</summary>
    public static float Bounce(float start, float end, float value) => start + (end - start) * BounceShape(value);

    /// <summary>
    /// Four parabolas of equal steepness, each shifted to its own low point (0, 0.75, 0.9375,
    /// 0.984375). The strength is the span squared, which makes neighbouring pieces meet at 1, so
    /// the constants must change together. At t = 0.5 the second piece gives 0.015625 + 0.75 =
    /// 0.765625.
    /// </summary>
    private static float BounceShape(float t)
    {
        const float strength = 7.5625f;
        const float span = 2.75f;
        if (t < 1f / span)
        {
            return strength * t * t;
        }
        if (t < 2f / span)
        {
            var v = t - 1.5f / span;
            return strength * v * v + 0.75f;
        }
        // This one bound is compared in double.
        if (t < 2.5 / 2.75)
        {
            var v = t - 2.25f / span;
            return strength * v * v + 0.9375f;
        }
        var w = t - 2.625f / span;
        return strength * w * w + 0.984375f;
    }

    private static double Lerp(double value1, double value2, double amount) => value1 + (value2 - value1) * amount;

    private static float Sin(float angle) => (float)Math.Sin(angle);

    private static float Cos(float angle) => (float)Math.Cos(angle);

    private static float Sqrt(float x) => (float)Math.Sqrt(x);

    private static float PowerOfTwo(float exponent) => (float)Math.Pow(2, exponent);
}
