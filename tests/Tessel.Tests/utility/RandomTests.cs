/*
 * Tests the random draws, the runtime counter and the id generators of TesselUtil. Ranges are
 * proved by drawing often enough that each possible value should turn up, so both ends of a range
 * can be asserted. Only the repetition test seeds the shared generator; the long Randf test passes
 * its own seeded Random.
 */
namespace Tessel.Tests.Utility;

public sealed class RandomTests
{
    private const int Draws = 20000;

    [Fact]
    public void SeedingTheSharedGeneratorRepeatsItsDraws()
    {
        TesselUtil.Seed(42);
        var first = new[] { TesselUtil.Rand(0, 1000), TesselUtil.Rand(0, 1000), TesselUtil.Rand(0, 1000) };
        TesselUtil.Seed(42);
        var second = new[] { TesselUtil.Rand(0, 1000), TesselUtil.Rand(0, 1000), TesselUtil.Rand(0, 1000) };
        Assert.Equal(first, second);
    }

    [Fact]
    public void RandWithEqualBoundsGivesTheBound()
    {
        Assert.Equal(3, TesselUtil.Rand(3, 3));
    }

    [Fact]
    public void RandStaysBelowTheUpperBoundAndReachesEveryValue()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < Draws; i++)
        {
            seen.Add(TesselUtil.Rand(0, 10));
            // The upper bound is exclusive, so the range 0 to 1 holds only 0.
            Assert.Equal(0, TesselUtil.Rand(0, 1));
        }
        Assert.Equal(Enumerable.Range(0, 10), seen.Order());
    }

    [Fact]
    public void RandWithBoundsTheWrongWayRoundIsAnArgumentError()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => TesselUtil.Rand(5, 4));
    }

    [Fact]
    public void RandfDrawsOnAThousandthGridFromTheCutBounds()
    {
        var random = new Random(7);
        var min = float.MaxValue;
        var max = float.MinValue;
        // The grid from 0.5 to 4.999 has 4500 steps; 200000 draws hit each about 44 times, so the
        // exact minimum and maximum below are reached.
        for (var i = 0; i < 10 * Draws; i++)
        {
            var x = TesselUtil.Randf(0.5f, 5f, random);
            var thousandths = x * TesselUtil.RAND_CORRECT;
            // The tolerance absorbs float rounding, since most thousandths have no exact binary
            // form.
            Assert.Equal(MathF.Round(thousandths), thousandths, 0.01f);
            min = Math.Min(min, x);
            max = Math.Max(max, x);
        }
        Assert.Equal(0.5f, min);
        Assert.Equal(4.999f, max);
    }

    [Fact]
    public void RandfCutsBoundsFinerThanAThousandthTowardZero()
    {
        // In thousandths the bounds are cut to -1 and 0; with the upper one exclusive, -1 is the
        // only possible draw.
        Assert.Equal(-0.001f, TesselUtil.Randf(-0.0019f, -0.0009f));
    }

    [Fact]
    public void GetRuntimeCounterCountsUpByOne()
    {
        var first = TesselUtil.GetRuntimeCounter();

        Assert.Equal(first + 1, TesselUtil.GetRuntimeCounter());
    }

    [Fact]
    public void GeneratedIdsAreShortDigitTextsAndNonNegativeNumbers()
    {
        for (var i = 0; i < 200; i++)
        {
            var id = TesselUtil.GenerateUIDStr();
            Assert.InRange(id.Length, 1, 16);
            Assert.All(id, c => Assert.True(char.IsAsciiDigit(c), id));
            // The long id must be above zero, whereas the int id may be zero.
            Assert.True(TesselUtil.GenerateUIDLong() > 0);
            Assert.True(TesselUtil.GenerateUIDInt() >= 0);
        }
    }
}
