namespace Tessel;

/// <summary>Weighted choice and shuffling, each with a generator of its own, or both on the framework's shared one.</summary>
public class Probability
{
    private static int generatorsMade;

    // Null draws from the shared generator, which follows its reseeding.
    private readonly Random? selectionRandom;
    private readonly Random? shuffleRandom;

    public Probability()
        : this(NewGenerator(), NewGenerator())
    {
    }

    internal Probability(Random? selectionRandom, Random? shuffleRandom)
    {
        this.selectionRandom = selectionRandom;
        this.shuffleRandom = shuffleRandom;
    }

    /// <summary>Choices drawn from <see cref="TesselUtil"/>'s shared generator, so a seeded run repeats them.</summary>
    public static Probability OnSharedGenerator() => new(null, null);

    /// <summary>
    /// One of <paramref name="items"/>, drawn with the weights in <paramref name="ratio"/>. Missing
    /// weights count as 0 and are appended to <paramref name="ratio"/>; weights past the last item are
    /// ignored. With no positive weight the first item is returned.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="items"/> is empty.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The weights add up to less than 0.</exception>
    public T Select<T>(IReadOnlyList<T> items, List<float> ratio)
    {
        if (items.Count == 0)
        {
            throw new ArgumentException("There is nothing to select from.", nameof(items));
        }
        while (ratio.Count < items.Count)
        {
            ratio.Add(0f);
        }
        var total = 0f;
        for (var i = 0; i < items.Count; i++)
        {
            total += ratio[i];
        }
        var x = TesselUtil.Randf(0f, total, selectionRandom);
        var runningSum = 0f;
        for (var i = 0; i < items.Count; i++)
        {
            runningSum += ratio[i];
            if (x < runningSum)
            {
                return items[i];
            }
        }
        return items[0];
    }

    /// <summary>A new list with the elements of <paramref name="array"/> in shuffled order; the source is not changed.</summary>
    public List<T> Shuffle<T>(IReadOnlyList<T> array)
    {
        var shuffled = new List<T>(array);
        for (var i = 0; i < shuffled.Count; i++)
        {
            var a = TesselUtil.Rand(0, shuffled.Count, shuffleRandom);
            var b = TesselUtil.Rand(0, shuffled.Count, shuffleRandom);
            (shuffled[a], shuffled[b]) = (shuffled[b], shuffled[a]);
        }
        return shuffled;
    }

    // The clock alone repeats within one tick, and generators made together would then draw alike.
    private static Random NewGenerator() =>
        new(TesselUtil.ClockSeed() ^ unchecked(Interlocked.Increment(ref generatorsMade) * (int)0x9E3779B9));
}
