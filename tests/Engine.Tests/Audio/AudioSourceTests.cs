/*
 * Tests audio sources against a headless backend, which plays no sound but keeps a record for each
 * voice. The constructor sets up a loop, the log, the backend and one source on an object called
 * "speaker"; tests start clips and advance the loop in fixed steps, then read the source and the
 * backend's Playing and History lists. Clip lengths are chosen so that the tick on which a voice
 * ends can be worked out by hand. The last group drives the backend directly to check how its
 * bounded history reuses records.
 */
using Engine.Audio;
using Engine.Diagnostics;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Seconds per tick. Test clips run at 100 samples a second, so 10 sample frames last one tick.
    /// </summary>
    private const float Frame = 0.1f;
    private readonly EngineLoop loop = new EngineLoop().MakeCurrent();
    private readonly HeadlessAudioBackend backend = new();
    private readonly MemoryLogSink log = new();
    private readonly SceneObject holder = new("speaker");
    private readonly AudioSource source;

    public AudioSourceTests()
    {
        Log.SetSinks(log);
        // Registered before the source exists: a loop without a backend service uses a headless
        // one of its own, and this one would then record nothing.
        loop.Services.Set<IAudioBackend>(backend);
        source = holder.AddComponent<AudioSource>();
    }

    /// <summary>
    /// A clip ends on the first tick that reaches its length: 25 frames are 0.25 s, so it still
    /// plays after two ticks (0.2 s) and is over after the third. A second channel doubles the data
    /// but not the time.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 10)]
    [InlineData(25, 1, 3)]
    [InlineData(100, 2, 10)]
    [InlineData(5, 1, 1)]
    public void PlaysForTheClipsLengthOfFrameTime(int frames, int channels, int framesToEnd)
    {
        source.Clip = Clip(frames, channels);

        source.Play();
        loop.RunFrames(framesToEnd - 1, Frame);
        Assert.True(source.IsPlaying);
        loop.Tick(Frame);

        Assert.False(source.IsPlaying);
        // Running out is not the same as being stopped; the record keeps the two apart.
        Assert.False(backend.History[0].Stopped);
    }

    [Fact]
    public void OneShotsOverlapEachOtherAndTheMainClipAndEndOnTheirOwnTime()
    {
        source.Clip = Clip(100);
        var blip = Clip(30);

        source.Play();
        source.PlayOneShot(blip);
        loop.Tick(Frame);
        // The first blip lasts 0.3 s from tick 0 and ends on tick 3; this one starts after tick 1
        // and ends on tick 4. That gives three voices now, two after tick 3, and the main clip
        // alone after tick 4, which itself ends on tick 10.
        source.PlayOneShot(blip);
        Assert.Equal(3, backend.Playing.Count);

        loop.RunFrames(2, Frame);
        Assert.Equal(2, backend.Playing.Count);
        loop.Tick(Frame);
        Assert.Single(backend.Playing);
        Assert.Same(source.Clip, backend.Playing[0].Clip);

        loop.RunFrames(6, Frame);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void IsPlayingCoversOneShotsAfterTheMainClipEnds()
    {
        source.Clip = Clip(10);
        source.Play();
        source.PlayOneShot(Clip(40));

        // The main clip is over after 0.1 s, so at 0.2 s the 0.4 s one-shot alone keeps IsPlaying
        // true.
        loop.RunFrames(2, Frame);
        Assert.True(source.IsPlaying);
        loop.RunFrames(2, Frame);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayAgainRestartsTheMainClipFromItsBeginning()
    {
        source.Clip = Clip(30);
        source.Play();
        loop.RunFrames(2, Frame);

        // At 0.2 s of a 0.3 s clip, Play stops the old voice and starts a new one from zero. Two
        // ticks later the old voice would have run out, while the new one has a tick left.
        source.Play();
        loop.RunFrames(2, Frame);

        Assert.True(source.IsPlaying);
        Assert.True(backend.History[0].Stopped);
        Assert.Single(backend.Playing);
        loop.Tick(Frame);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ATimeScaleOfZeroDoesNotHoldSound()
    {
        source.Clip = Clip(50);
        // Voices advance by unscaled frame time: the 0.5 s clip still ends on the fifth tick while
        // Time.Elapsed stays at 0.
        Time.TimeScale = 0f;

        source.Play();
        loop.RunFrames(4, Frame);
        Assert.True(source.IsPlaying);
        loop.Tick(Frame);

        Assert.False(source.IsPlaying);
        Assert.Equal(0f, Time.Elapsed);
    }

    [Fact]
    public void LoopingClipKeepsPlayingPastItsLength()
    {
        source.Clip = Clip(10);
        source.Loop = true;

        source.Play();
        loop.RunFrames(25, Frame);

        Assert.True(source.IsPlaying);
        // Elapsed counts the total time played, 25 ticks of 0.1 s, and does not wrap at the clip's
        // length of 0.1 s.
        Assert.Equal(2.5, backend.Playing[0].Elapsed, 1e-5);
    }

    [Theory]
    [InlineData("disable component")]
    [InlineData("deactivate object")]
    [InlineData("deactivate parent")]
    [InlineData("destroy")]
    [InlineData("destroy immediately")]
    public void EverythingItPlaysStopsWhenItIsSwitchedOffOrDestroyed(string how)
    {
        var parent = new SceneObject("parent");
        holder.Transform.SetParent(parent.Transform);
        source.Clip = Clip(10);
        // The looping clip and the one-second one-shot both outlast the single tick below, so an
        // empty Playing list has to come from a stop.
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip(100));

        SwitchOff(how, parent);
        loop.Tick(Frame);

        Assert.Empty(backend.Playing);
        Assert.All(backend.History, v => Assert.True(v.Stopped));
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void PlayOnEnableStartsTheClipEachTimeTheSourceIsEnabled(bool playOnEnable, int playsPerEnable)
    {
        var idle = new SceneObject("idle");
        // The object is inactive while the source is added and set up, so the clip and
        // PlayOnEnable are in place before the first enable.
        idle.SetActive(false);
        var late = idle.AddComponent<AudioSource>();
        late.Clip = Clip(100);
        late.PlayOnEnable = playOnEnable;

        idle.SetActive(true);
        Assert.Equal(playsPerEnable, backend.TotalPlayed);
        idle.SetActive(false);
        idle.SetActive(true);

        // Two enables give two plays, and the switch-off between them stops the first voice.
        Assert.Equal(2 * playsPerEnable, backend.TotalPlayed);
        Assert.Equal(playOnEnable, late.IsPlaying);
    }

    [Fact]
    public void VolumeMuteAndTheMasterControlsShapeWhatIsHeard()
    {
        source.Clip = Clip(100);
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(Clip(100), 0.5f);
        var main = backend.Playing[0].Voice;
        var oneShot = backend.Playing[1].Voice;
        // A one-shot is heard at source volume times its own scale: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, backend.HeardVolume(oneShot), 1e-6f);

        AudioListener.Volume = 0.5f;
        Assert.Equal(0.25f, backend.HeardVolume(main), 1e-6f);

        source.Volume = 1f;
        // Source volume also reaches one-shots already playing: 1 (source) * 0.5 (own scale) * 0.5
        // (master) = 0.25.
        Assert.Equal(0.25f, backend.HeardVolume(oneShot), 1e-6f);

        source.Mute = true;
        Assert.Equal(0f, backend.HeardVolume(main));
        source.Mute = false;
        AudioListener.Mute = true;
        Assert.Equal(0f, backend.HeardVolume(main));
        // Muting silences a voice without stopping it.
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// Values are clamped to 0..1. NaN needs care because comparisons with it are false, so a plain
    /// clamp would let it through; it has to become 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void VolumesStayBetweenZeroAndOne(float asked, float kept)
    {
        source.Volume = asked;
        AudioListener.Volume = asked;

        Assert.Equal(kept, source.Volume);
        Assert.Equal(kept, AudioListener.Volume);
    }

    [Theory]
    [InlineData(true, false, "no clip")]
    [InlineData(false, true, "disabled")]
    public void PlayingWithoutAClipOrWhileDisabledWarnsAndPlaysNothing(bool missingClip, bool disabled, string reason)
    {
        source.Clip = missingClip ? null : Clip(10);
        source.Enabled = !disabled;

        source.Play();
        // In the first case this passes null, which must give a warning rather than an exception.
        source.PlayOneShot(source.Clip);

        Assert.Equal(0, backend.TotalPlayed);
        Assert.True(log.Contains(LogLevel.Warning, reason));
        Assert.True(log.Contains(LogLevel.Warning, "\"speaker\""));
    }

    [Fact]
    public void ACopyOfAPlayingSourceStartsSilentAndDoesNotStopTheOriginal()
    {
        source.Clip = Clip(100);
        source.Play();

        // Voices belong to the source that started them and are not carried into the copy, so
        // stopping or destroying the copy must leave the original's voice alone.
        var copy = SceneObject.Instantiate(holder).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        copy.Stop();
        SceneObject.DestroyImmediate(copy.SceneObject);

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void WithoutABackendServiceTheLoopPlaysHeadless()
    {
        // This loop becomes current without a backend service, so the new speaker belongs to it
        // and the fixture's backend must stay at zero plays.
        var fresh = new EngineLoop().MakeCurrent();
        var speaker = new SceneObject("fresh").AddComponent<AudioSource>();
        speaker.Clip = Clip(20);

        speaker.Play();
        fresh.Tick(Frame);

        var headless = Assert.IsType<HeadlessAudioBackend>(fresh.GetSystem<AudioSystem>().Backend);
        Assert.Single(headless.Playing);
        Assert.Equal(0, backend.TotalPlayed);
        fresh.Tick(Frame);
        Assert.False(speaker.IsPlaying);
    }

    [Fact]
    public void HeadlessHistoryIsBounded()
    {
        var blip = Clip(1);
        // Five plays beyond the limit: History stops growing at its capacity, while TotalPlayed
        // goes on counting.
        for (var i = 0; i < HeadlessAudioBackend.HistoryCapacity + 5; i++)
        {
            backend.Play(blip, 1f, loop: false);
        }

        Assert.Equal(HeadlessAudioBackend.HistoryCapacity, backend.History.Count);
        Assert.Equal(HeadlessAudioBackend.HistoryCapacity + 5, backend.TotalPlayed);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void ASmallerHeadlessHistoryKeepsTheNewestVoicesAndReusesEndedRecords(int capacity)
    {
        var small = new HeadlessAudioBackend(capacity);
        var blip = Clip(1);
        for (var i = 0; i < capacity; i++)
        {
            small.Play(blip, 1f, loop: false);
        }
        var oldest = small.History[0];
        // One second is far longer than the 0.01 s clips, so all the voices have ended and their
        // records are free for reuse.
        small.Update(1f);

        var voice = small.Play(blip, 1f, loop: false);

        Assert.Equal(capacity, small.History.Count);
        // The oldest record is taken out of the front and put back at the end under a new voice,
        // so code that keeps a record may later see it describe another sound.
        Assert.Same(oldest, small.History[^1]);
        Assert.Equal(voice, small.History[^1].Voice);
    }

    /// <summary>
    /// Capacity zero is refused in the constructor, as there would be no room even for the newest
    /// voice.
    /// </summary>
    [Fact]
    public void AHeadlessHistoryHoldsAtLeastOneRecord() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new HeadlessAudioBackend(0));

    [Fact]
    public void AFullHeadlessHistoryReusesTheRecordsOfEndedVoices()
    {
        var blip = Clip(1);
        for (var i = 0; i < HeadlessAudioBackend.HistoryCapacity; i++)
        {
            backend.Play(blip, 1f, loop: false);
        }
        var oldest = backend.History[0];
        backend.Update(1f);

        var voice = backend.Play(blip, 0.5f, loop: false);

        // A reused record must be fully reset: the new voice and volume, playing again, and no
        // time left over from its earlier use.
        var newest = backend.History[^1];
        Assert.Same(oldest, newest);
        Assert.Equal(voice, newest.Voice);
        Assert.True(newest.IsPlaying);
        Assert.Equal(0.5f, newest.Volume);
        Assert.Equal(0, newest.Elapsed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AVoiceStillSoundingWhenItsRecordLeavesTheHistoryPlaysOnUntilItEnds(bool stopped)
    {
        var small = new HeadlessAudioBackend(2);
        var blip = Clip(1);
        // Lasts 10 s, while the history has two places, so the second blip already pushes this
        // record out although its voice still sounds.
        var hum = small.Play(Clip(1_000), 1f, loop: false);
        var humRecord = small.History[0];
        for (var i = 0; i < 5; i++)
        {
            small.Play(blip, 1f, loop: false);
            small.Update(0.5f);
        }

        // Out of the history but not recycled: the record keeps its voice and goes on counting, 5
        // updates of 0.5 s making 2.5 s.
        Assert.DoesNotContain(humRecord, small.History);
        Assert.True(small.IsPlaying(hum));
        Assert.Equal(hum, humRecord.Voice);
        Assert.Equal(2.5, humRecord.Elapsed, 3);

        if (stopped)
        {
            small.Stop(hum);
        }
        else
        {
            // More than the 7.5 s that remain, so the voice runs out by itself here; the other
            // branch ends it by a stop. Both must lead to the same state.
            small.Update(10f);
        }
        // Playing again after the end must not bring the old voice back or mix the two up,
        // whichever record is used.
        var next = small.Play(blip, 1f, loop: false);

        Assert.False(small.IsPlaying(hum));
        Assert.False(humRecord.IsPlaying);
        Assert.Equal(next, small.History[^1].Voice);
        Assert.True(small.IsPlaying(next));
    }

    /// <summary>
    /// At 100 samples a second a clip lasts frames / 100 seconds, whatever its channel count,
    /// because the array grows with the channels.
    /// </summary>
    private static AudioClip Clip(int frames, int channels = 1) => new("clip" + frames, new float[frames * channels], 100, channels);

    private void SwitchOff(string how, SceneObject parent)
    {
        switch (how)
        {
            case "disable component":
                source.Enabled = false;
                break;
            case "deactivate object":
                holder.SetActive(false);
                break;
            case "deactivate parent":
                parent.SetActive(false);
                break;
            case "destroy":
                SceneObject.Destroy(holder);
                break;
            // Takes "destroy immediately", and would take a misspelt case name as well.
            default:
                SceneObject.DestroyImmediate(holder);
                break;
        }
    }
}
