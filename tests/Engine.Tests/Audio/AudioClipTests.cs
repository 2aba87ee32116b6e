/*
 * Tests how an AudioClip derives its length from interleaved samples, which layouts its
 * constructor rejects, and that it keeps samples of its own.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// SampleCount is per channel: 50 frames in 2 channels are 100 floats, yet the count is 50 and
    /// the length 50 / 100 = 0.5 seconds. An empty clip is valid and has length 0.
    /// </summary>
    [Theory]
    [InlineData(44100, 1, 44100, 44100, 1f)]
    [InlineData(100, 2, 50, 50, 0.5f)]
    [InlineData(8000, 1, 2000, 2000, 0.25f)]
    [InlineData(22050, 1, 0, 0, 0f)]
    public void LengthAndSampleCountFollowRateAndChannels(int sampleRate, int channels, int frames, int expectedCount, float expectedLength)
    {
        var clip = new AudioClip("tone", new float[frames * channels], sampleRate, channels);

        Assert.Equal(expectedCount, clip.SampleCount);
        Assert.Equal(expectedLength, clip.Length, 1e-6f);
    }

    /// <summary>
    /// The last case fails because 11 samples can't be split evenly over 2 channels.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 10)]
    [InlineData(-5, 1, 10)]
    [InlineData(100, 0, 10)]
    [InlineData(100, 2, 11)]
    public void RejectsSampleLayoutsThatCannotBePlayed(int sampleRate, int channels, int sampleCount)
    {
        var error = Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", new float[sampleCount], sampleRate, channels));

        Assert.Contains("\"bad\"", error.Message);
    }

    [Fact]
    public void KeepsItsOwnCopyOfTheSamples()
    {
        var samples = new[] { 0.1f, 0.2f };
        var clip = new AudioClip("copy", samples, 100);

        samples[0] = 1f;

        Assert.Equal(0.1f, clip.Samples[0]);
    }
}
