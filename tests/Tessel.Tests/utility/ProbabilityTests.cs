/*
 * Checks weighted choice and shuffling in Probability, both on its own generators and on the one
 * that TesselUtil.Seed controls. Tests of exact repetition reseed the shared generator before each
 * series of draws. Statistical tests use fixed seeds instead, so their outcome is the same on each
 * run.
 */
namespace Tessel.Tests.Utility;

public sealed class ProbabilityTests
{
    /// <summary>
    /// Builds a new pair of generators per call, so no test depends on how many draws another one
    /// made.
    /// </summary>
    private static Probability Seeded() => new(new Random(11), new Random(13));

    [Fact]
    public void OnTheSharedGeneratorSeedingItRepeatsTheChoicesAndShuffles()
    {
        // Created once, before the Seed calls: reseeding has to reach an object that already
        // exists.
        var probability = Probability.OnSharedGenerator();
        string[] items = ["a", "b", "c", "d"];

        // Forty choices among four equal weights plus a shuffle make a series long enough that two
        // seeds agreeing by chance is practically ruled out.
        List<string> Draw()
        {
            var drawn = new List<string>();
            for (var i = 0; i < 40; i++)
            {
                drawn.Add(probability.Select(items, [1f, 1f, 1f, 1f]));
            }
            drawn.AddRange(probability.Shuffle(items));
            return drawn;
        }

        TesselUtil.Seed(7);
        var first = Draw();
        TesselUtil.Seed(7);
        var second = Draw();
        TesselUtil.Seed(8);
        var other = Draw();

        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void TheSharedRandomSourceFollowsTheSharedGenerator()
    {
        var source = new Tessel.HostExt.SharedRandomSource();

        TesselUtil.Seed(3);
        var first = (source.Next(), source.NextSingle());
        TesselUtil.Seed(3);
        var second = (source.Next(), source.NextSingle());

        Assert.Equal(first, second);
        // 0.99999994f is the largest float below 1, so this inclusive range means "0 up to but not
        // including 1".
        Assert.InRange(second.Item2, 0f, 0.99999994f);
    }

    [Fact]
    public void SelectFollowsTheWeightsAndNeverPicksAZeroWeight()
    {
        var probability = Seeded();
        string[] items = ["first", "never", "third"];
        var counts = new Dictionary<string, int> { ["first"] = 0, ["never"] = 0, ["third"] = 0 };

        for (var i = 0; i < 20000; i++)
        {
            counts[probability.Select(items, [1f, 0f, 3f])]++;
        }

        Assert.Equal(0, counts["never"]);
        // Weights 1 and 3 give about 5000 and 15000 of the 20000 draws, a ratio near 3; the band
        // allows ten percent either way.
        Assert.InRange(counts["third"] / (double)counts["first"], 2.7, 3.3);
    }

    [Fact]
    public void SelectTreatsMissingWeightsAsZeroAndAppendsThem()
    {
        var probability = Seeded();
        var ratio = new List<float> { 0f, 2f };

        for (var i = 0; i < 100; i++)
        {
            Assert.Equal("b", probability.Select(["a", "b", "c"], ratio));
        }
        // Select changes the caller's list: two weights for three items grow to three, the added
        // one being 0.
        Assert.Equal([0f, 2f, 0f], ratio);
    }

    [Fact]
    public void SelectWithoutAPositiveWeightGivesTheFirstItem()
    {
        Assert.Equal("a", Seeded().Select(["a", "b"], [0f, 0f]));
    }

    [Fact]
    public void SelectIgnoresWeightsPastTheLastItem()
    {
        var probability = Seeded();

        for (var i = 0; i < 100; i++)
        {
            // If the extra 1000 counted towards the total, nearly all draws would fall past the
            // only item.
            Assert.Equal("a", probability.Select(["a"], [1f, 1000f]));
        }
    }

    [Fact]
    public void SelectFailsClearlyOnBadInput()
    {
        // Assert.Throws wants the exact type, so an empty list must not raise a derived exception
        // such as ArgumentOutOfRangeException.
        Assert.Throws<ArgumentException>(() => Seeded().Select(Array.Empty<string>(), []));
        Assert.Throws<ArgumentOutOfRangeException>(() => Seeded().Select(["a"], [-1f]));
    }

    [Fact]
    public void ShuffleKeepsTheElementsAndLeavesTheSourceAlone()
    {
        var source = Enumerable.Range(0, 20).ToArray();

        var shuffled = Seeded().Shuffle(source);

        Assert.Equal(Enumerable.Range(0, 20), source);
        // Sorting the result must give back 0 to 19, which shows that nothing was lost or doubled.
        Assert.Equal(source, shuffled.Order());
        Assert.NotEqual(source, shuffled);
    }

    [Fact]
    public void ShuffleOfEmptyAndSingleLists()
    {
        Assert.Empty(Seeded().Shuffle(Array.Empty<int>()));
        Assert.Equal([5], Seeded().Shuffle([5]));
    }

    [Fact]
    public void NewObjectsDrawIndependently()
    {
        // Objects made back to back must not repeat each other's draws.
        var sequences = new HashSet<string>();
        for (var i = 0; i < 5; i++)
        {
            // Thirty elements have so many orders that a repeated sequence would point to equal
            // seeds, not to chance.
            sequences.Add(string.Join(",", new Probability().Shuffle(Enumerable.Range(0, 30).ToArray())));
        }
        Assert.Equal(5, sequences.Count);
    }
}
