/*
 * Pins down the numbers the easing curves return, where a curve takes a start, an end and a
 * progress value. One table-driven test samples the curves between 0 and 1 at three points,
 * looking each one up by name in a shared dictionary. The other tests cover what those samples
 * miss: scaling to another range, exact end values, angles that wrap round, the single step of
 * None and the low points of Bounce.
 */
namespace Tessel.Tests.Animated;

public sealed class EasingTypeTests
{
    /// <summary>
    /// Allows for single-precision rounding on results between 0 and about 1; larger ranges need a
    /// wider margin, and exact ends are compared without one.
    /// </summary>
    private const float Tolerance = 1e-6f;

    /// <summary>
    /// Attribute arguments must be constants, so the theories pass curve names and this table turns
    /// them back into delegates. A curve named in a theory but absent here fails with a
    /// KeyNotFoundException before any value is checked.
    /// </summary>
    private static readonly Dictionary<string, EasingFunc> Curves = new()
    {
        [nameof(EasingType.None)] = EasingType.None,
        [nameof(EasingType.Linear)] = EasingType.Linear,
        [nameof(EasingType.Clerp)] = EasingType.Clerp,
        [nameof(EasingType.Spring)] = EasingType.Spring,
        [nameof(EasingType.EaseIn)] = EasingType.EaseIn,
        [nameof(EasingType.EaseOut)] = EasingType.EaseOut,
        [nameof(EasingType.EaseInOut)] = EasingType.EaseInOut,
        [nameof(EasingType.EaseInCubic)] = EasingType.EaseInCubic,
        [nameof(EasingType.EaseOutCubic)] = EasingType.EaseOutCubic,
        [nameof(EasingType.EaseInOutCubic)] = EasingType.EaseInOutCubic,
        [nameof(EasingType.EaseInQuart)] = EasingType.EaseInQuart,
        [nameof(EasingType.EaseOutQuart)] = EasingType.EaseOutQuart,
        [nameof(EasingType.EaseInOutQuart)] = EasingType.EaseInOutQuart,
        [nameof(EasingType.EaseInQuint)] = EasingType.EaseInQuint,
        [nameof(EasingType.EaseOutQuint)] = EasingType.EaseOutQuint,
        [nameof(EasingType.EaseInOutQuint)] = EasingType.EaseInOutQuint,
        [nameof(EasingType.EaseInSine)] = EasingType.EaseInSine,
        [nameof(EasingType.EaseOutSine)] = EasingType.EaseOutSine,
        [nameof(EasingType.EaseInOutSine)] = EasingType.EaseInOutSine,
        [nameof(EasingType.EaseInExpo)] = EasingType.EaseInExpo,
        [nameof(EasingType.EaseOutExpo)] = EasingType.EaseOutExpo,
        [nameof(EasingType.EaseInOutExpo)] = EasingType.EaseInOutExpo,
        [nameof(EasingType.EaseInCirc)] = EasingType.EaseInCirc,
        [nameof(EasingType.EaseOutCirc)] = EasingType.EaseOutCirc,
        [nameof(EasingType.EaseInOutCirc)] = EasingType.EaseInOutCirc,
        [nameof(EasingType.Bounce)] = EasingType.Bounce,
    };

    // Each curve from 0 to 1 at progress 0, 0.5 and 1.
    [Theory]
    [InlineData(nameof(EasingType.None), 0f, 0f, 1f)]
    [InlineData(nameof(EasingType.Linear), 0f, 0.5f, 1f)]
    [InlineData(nameof(EasingType.Clerp), 0f, 0.5f, 1f)]
    [InlineData(nameof(EasingType.Spring), 0f, 1.0510158f, 1f)]
    [InlineData(nameof(EasingType.EaseIn), 0f, 0.25f, 1f)]
    [InlineData(nameof(EasingType.EaseOut), 0f, 0.75f, 1f)]
    [InlineData(nameof(EasingType.EaseInOut), 0f, 0.5f, 1f)]
    [InlineData(nameof(EasingType.EaseInCubic), 0f, 0.125f, 1f)]
    [InlineData(nameof(EasingType.EaseOutCubic), 0f, 0.875f, 1f)]
    [InlineData(nameof(EasingType.EaseInOutCubic), 0f, 0.5f, 1f)]
    [InlineData(nameof(EasingType.EaseInQuart), 0f, 0.0625f, 1f)]
    [InlineData(nameof(EasingType.EaseOutQuart), 0f, 0.9375f, 1f)]
    [InlineData(nameof(EasingType.EaseInOutQuart), 0f, 0.5f, 1f)]
    [InlineData(nameof(EasingType.EaseInQuint), 0f, 0.03125f, 1f)]
    [InlineData(nameof(EasingType.EaseOutQuint), 0f, 0.96875f, 1f)]
    [InlineData(nameof(EasingType.EaseInOutQuint), 0f, 0.5f, 1f)]
    [InlineData(nameof(EasingType.EaseInSine), 0f, 0.29289322f, 1f)]
    [InlineData(nameof(EasingType.EaseOutSine), 0f, 0.70710678f, 1f)]
    [InlineData(nameof(EasingType.EaseInOutSine), 0f, 0.5f, 1f)]
    [InlineData(nameof(EasingType.EaseInExpo), 0.0009765625f, 0.03125f, 1f)]
    [InlineData(nameof(EasingType.EaseOutExpo), 0f, 0.96875f, 0.9990234375f)]
    [InlineData(nameof(EasingType.EaseInOutExpo), 0.00048828125f, 0.5f, 0.99951171875f)]
    [InlineData(nameof(EasingType.EaseInCirc), 0f, 0.13397460f, 1f)]
    [InlineData(nameof(EasingType.EaseOutCirc), 0f, 0.86602540f, 1f)]
    [InlineData(nameof(EasingType.EaseInOutCirc), 0f, 0.5f, 1f)]
    [InlineData(nameof(EasingType.Bounce), 0f, 0.765625f, 1f)]
    public void CurveFromZeroToOne(string curve, float atStart, float atHalf, float atEnd)
    {
        // The expected columns follow from the formulas: the ease-in powers at 0.5 give 0.25,
        // 0.125, 0.0625 and 0.03125, and the matching ease-out curves give 1 minus those.
        var ease = Curves[curve];

        // Not every curve starts at 0: EaseInExpo begins at 2^-10 = 0.0009765625 and EaseInOutExpo
        // at half of that.
        Assert.Equal(atStart, ease(0f, 1f, 0f), Tolerance);
        // Spring is already past its end here, at about 1.051, so callers cannot assume that
        // results stay between start and end.
        Assert.Equal(atHalf, ease(0f, 1f, 0.5f), Tolerance);
        // EaseOutExpo and EaseInOutExpo stop just short of 1, by the same amounts by which their
        // counterparts miss 0 at the start.
        Assert.Equal(atEnd, ease(0f, 1f, 1f), Tolerance);
    }

    [Theory]
    [InlineData(nameof(EasingType.Linear))]
    [InlineData(nameof(EasingType.EaseInOutCubic))]
    [InlineData(nameof(EasingType.EaseOutSine))]
    [InlineData(nameof(EasingType.Bounce))]
    [InlineData(nameof(EasingType.Spring))]
    public void CurveScalesWithStartAndEnd(string curve)
    {
        var ease = Curves[curve];

        // The expected value is built from the curve's own 0 to 1 result, stretched by 30 - 10 =
        // 20 and shifted by 10; Linear at 0.3 gives 10 + 20 * 0.3 = 16.
        Assert.Equal(10f + 20f * ease(0f, 1f, 0.3f), ease(10f, 30f, 0.3f), 1e-4f);
        Assert.Equal(30f, ease(10f, 30f, 1f), 1e-4f);
    }

    [Fact]
    public void ExactEndsOfTheNamedCurves()
    {
        // Compared without a tolerance: a finished Bounce or Spring must land on its end to the
        // last bit, while EaseOutExpo must keep its gap of 2^-10.
        Assert.Equal(1f, EasingType.Bounce(0f, 1f, 1f));
        Assert.Equal(1f, EasingType.Spring(0f, 1f, 1f));
        Assert.Equal(1f - MathF.Pow(2f, -10f), EasingType.EaseOutExpo(0f, 1f, 1f));
    }

    /// <summary>
    /// From 350 to 10 the short way is 20 forward, so halfway is 360, which is not wrapped back to
    /// 0. From 10 to 350 it is 20 backward, giving 0. From 90 to 180 no wrap is needed.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(90f, 180f, 0.5f, 135f)]
    public void ClerpTakesTheShorterWayRound(float start, float end, float value, float expected)
    {
        Assert.Equal(expected, EasingType.Clerp(start, end, value));
    }

    /// <summary>
    /// Progress beyond 1 returns the start again, so 1.5 gives 3 and not 7.
    /// </summary>
    [Theory]
    [InlineData(0.99f, 3f)]
    [InlineData(1f, 7f)]
    [InlineData(1.5f, 3f)]
    public void NoneStepsOnlyAtExactlyOne(float value, float expected)
    {
        Assert.Equal(expected, EasingType.None(3f, 7f, value));
    }

    /// <summary>
    /// These are the low points between bounces, where the gap to the end shrinks by a factor of
    /// four: 1/4, 1/16, then 1/64.
    /// </summary>
    [Fact]
    public void BounceHasItsThreeBouncesAtTheThresholds()
    {
        Assert.Equal(0.75f, EasingType.Bounce(0f, 1f, 1.5f / 2.75f), Tolerance);
        Assert.Equal(0.9375f, EasingType.Bounce(0f, 1f, 2.25f / 2.75f), Tolerance);
        Assert.Equal(0.984375f, EasingType.Bounce(0f, 1f, 2.625f / 2.75f), Tolerance);
    }
}
