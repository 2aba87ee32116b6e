/*
 * Plays generated tones through a RaylibAudioBackend and checks which voices still sound
 * afterwards. The constructor asks for a backend anew for each test, since xUnit makes a new
 * instance per test, while the NullSoundDevice fixture is shared by the class. Tests reach the
 * backend through Open, which skips them when there is none. Ended voices are let go only in
 * Update, so a test decides by calling it, or not, whether a clip may finish.
 */
using System.Diagnostics;
using Desktop.Tests.Support;
using Engine.Audio;
using Zorbix.Desktop.Audio;

namespace Desktop.Tests.Audio;

/// <summary>The real sound backend on ALSA's null card (which plays much faster than real time): voices, overlap, looping and the voice limit.</summary>
public sealed class RaylibAudioBackendTests : IClassFixture<NullSoundDevice>, IDisposable
{
    /// <summary>
    /// Samples per second. Tone multiplies it by the length, so a 2 second clip has 44,100 samples.
    /// </summary>
    private const int Rate = 22050;
    /// <summary>
    /// Upper bound for waiting on a voice: one that never ends then fails an assertion instead of
    /// hanging the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly RaylibAudioBackend? backend;

    public RaylibAudioBackendTests(NullSoundDevice device)
    {
        backend = device.Available ? RaylibAudioBackend.TryOpen() : null;
    }

    public void Dispose() => backend?.Dispose();

    [SkippableFact]
    public void TheSameClipOverlapsOnVoicesOfItsOwn()
    {
        var audio = Open();
        var tone = Tone("tone", seconds: 2f);

        var first = audio.Play(tone, 1f, loop: false);
        var second = audio.Play(tone, 0.5f, loop: false);

        Assert.NotEqual(first, second);
        Assert.True(audio.IsPlaying(first) && audio.IsPlaying(second));
        // No Update in between: this null card plays far faster than real time, and voices that
        // ended are only let go in Update.
        audio.Stop(first);
        Assert.False(audio.IsPlaying(first));
        Assert.True(audio.IsPlaying(second));
        // Stopping a voice again and changing its volume must both be harmless. The count of 1
        // shows that neither call touched the second voice.
        audio.Stop(first);
        audio.SetVolume(first, 0.3f);
        Assert.Equal(1, audio.PlayingCount);
    }

    [SkippableFact]
    public void AOneShotEndsWhileALoopGoesOn()
    {
        var audio = Open();
        var blip = Tone("blip", seconds: 0.02f);

        var once = audio.Play(blip, 1f, loop: false);
        var looped = audio.Play(blip, 1f, loop: true);
        var clock = Stopwatch.StartNew();
        // IsPlaying turns false only through Update, so the wait has to call it on each pass.
        while (audio.IsPlaying(once) && clock.Elapsed < Patience)
        {
            Thread.Sleep(10);
            audio.Update(0.01f);
        }
        // Several clip lengths later the loop has been restarted and still sounds.
        Thread.Sleep(100);
        audio.Update(0.1f);

        Assert.False(audio.IsPlaying(once));
        Assert.True(audio.IsPlaying(looped));
    }

    [SkippableFact]
    public void PastTheVoiceLimitTheOldestOneShotMakesRoom()
    {
        var audio = Open();
        var tone = Tone("tone", seconds: 2f);
        var loop = audio.Play(tone, 1f, loop: true);
        var voices = new List<AudioVoice>();
        // The loop and MaxVoices one-shots are one voice more than the limit, so the last Play
        // must push one out. The loop is older than all of them, yet voices[0] has to go.
        for (var i = 0; i < RaylibAudioBackend.MaxVoices; i++)
        {
            voices.Add(audio.Play(tone, 1f, loop: false));
        }

        Assert.Equal(RaylibAudioBackend.MaxVoices, audio.PlayingCount);
        Assert.True(audio.IsPlaying(loop));
        Assert.False(audio.IsPlaying(voices[0]));
        Assert.True(audio.IsPlaying(voices[1]));
        Assert.True(audio.IsPlaying(voices[^1]));
    }

    [SkippableFact]
    public void AnEmptyClipGivesNoVoice()
    {
        var audio = Open();

        var voice = audio.Play(new AudioClip("silence", ReadOnlySpan<float>.Empty, Rate), 1f, loop: false);

        // None is a value that IsPlaying and Stop must accept, so callers need not check what Play
        // returned.
        Assert.Equal(AudioVoice.None, voice);
        Assert.False(audio.IsPlaying(voice));
        audio.Stop(voice);
    }

    private static AudioClip Tone(string name, float seconds)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            // A 440 Hz sine at a fifth of full scale; one period is about 50 samples at this rate.
            samples[i] = 0.2f * MathF.Sin(i * 2f * MathF.PI * 440f / Rate);
        }
        return new AudioClip(name, samples, Rate);
    }

    private RaylibAudioBackend Open()
    {
        // Skip.If throws when the condition holds, so the return below is reached only with an
        // open backend.
        Skip.If(backend == null, "no sound library to open even a null sound card");
        return backend!;
    }
}
