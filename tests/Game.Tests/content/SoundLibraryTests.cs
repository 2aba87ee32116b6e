/// <summary>Every sound is audible, never clips, starts and ends in silence, and is its own.</summary>
public sealed class SoundLibraryTests
{
    // One millisecond at each end must stay this quiet, or the sound starts or stops with a click.
    private const float EdgeLevel = 0.05f;

    /// <summary>
    /// A name added to SoundNames.All is picked up by both theories that use this data.
    /// </summary>
    public static TheoryData<string> SoundNamesData() => new(SoundNames.All);

    [Theory]
    [MemberData(nameof(SoundNamesData))]
    public void SoundIsLoudEnoughButNeverClips(string name)
    {
        var clip = SoundLibrary.Shared.Find(name)!;
        var peak = 0f;
        foreach (var s in clip.Samples)
        {
            // The absolute value makes negative swings count as much as positive ones.
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        // The upper limit keeps headroom below full scale, which is 1.
        Assert.InRange(peak, 0.2f, 0.8f);
        Assert.Equal((1, SoundLibrary.SampleRate), (clip.Channels, clip.SampleRate));
        Assert.InRange(clip.Length, 0.05f, 1.2f);
    }

    [Theory]
    [MemberData(nameof(SoundNamesData))]
    public void SoundStartsAndEndsInSilence(string name)
    {
        var samples = SoundLibrary.Shared.Find(name)!.Samples;
        // The number of samples in one millisecond, rounded down: a rate of 44100 would give 44.
        var edge = SoundLibrary.SampleRate / 1000;
        // The outermost samples must be exactly zero; the rest of the millisecond only has to stay
        // under EdgeLevel.
        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
        for (var i = 0; i < edge; i++)
        {
            Assert.True(MathF.Abs(samples[i]) < EdgeLevel, $"{name} jumps to {samples[i]} at sample {i}");
            // Counts back from the end, with i = 0 as the last sample.
            Assert.True(MathF.Abs(samples[^(i + 1)]) < EdgeLevel, $"{name} ends with {samples[^(i + 1)]}");
        }
    }

    [Fact]
    public void SoundsDifferFromEachOther()
    {
        var clips = SoundLibrary.Shared.Clips.Values.ToList();
        for (var a = 0; a < clips.Count; a++)
        {
            for (var b = a + 1; b < clips.Count; b++)
            {
                // Only sample-for-sample equality fails, so this finds one sound stored under two
                // names, not sounds that are merely alike.
                Assert.False(clips[a].Samples.SequenceEqual(clips[b].Samples), $"{clips[a].Name} sounds like {clips[b].Name}");
            }
        }
    }

    [Fact]
    public void EveryBuildSoundsTheSame()
    {
        var again = SoundLibrary.Build();
        // Rebuilding must give identical samples, so sound synthesis may not depend on the clock
        // or on unseeded randomness.
        foreach (var (name, clip) in SoundLibrary.Shared.Clips)
        {
            Assert.True(clip.Samples.SequenceEqual(again.Find(name)!.Samples), $"{name} changed between builds");
        }
    }
}
