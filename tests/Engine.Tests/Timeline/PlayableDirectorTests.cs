/*
 * Plays a timeline with one recording track and checks when its clips start, run and stop, and at
 * which weights. The clips write to one journal and the track's mixer to another, and the tests
 * compare those lines with the director's state and time. Each frame moves a playing director on
 * by 0.25 seconds, so after n frames its time is n times 0.25 until it ends, wraps or is paused.
 */
using Engine.Rendering;
using Engine.Tests.Core;
using Engine.Timeline;

namespace Engine.Tests.Timeline;

public sealed class PlayableDirectorTests : EngineTestBase
{
    // Exact in binary, so clip edges fall on frame boundaries.
    private const float Frame = 0.25f;

    private readonly ClipJournal journal = new();
    /// <summary>
    /// Kept apart from the clips' journal, so mixer lines don't upset the order and positions
    /// checked there.
    /// </summary>
    private readonly ClipJournal mixJournal = new();
    private readonly TimelineAsset timeline = new("Intro");
    private readonly RecordingTrack track;
    private readonly PlayableDirector director;
    private readonly Light2D lamp;

    public PlayableDirectorTests()
    {
        // The quarter-second step must stay under this cap, or frames would advance less than the
        // tests count on.
        Time.MaximumDeltaTime = 1f;
        track = timeline.AddTrack<RecordingTrack>("Lamp");
        track.MixerJournal = mixJournal;
        lamp = new SceneObject("Lamp").AddComponent<Light2D>();
        director = new SceneObject("Director").AddComponent<PlayableDirector>();
        director.Asset = timeline;
        // The lamp is of the kind the track expects, so mixer lines say "bound" unless a test
        // rebinds it.
        director.SetBinding(track, lamp);
    }

    [Fact]
    public void AClipIsToldWhenItStartsEachFrameItPlaysAndWhenItStops()
    {
        // Runs from 0.5 to 1.0: it starts in the frame at 0.5, plays on at 0.75 and stops at 1.0,
        // as the end is not part of the clip.
        Clip("A", 0.5, 0.5);
        director.Play();

        Loop.RunFrames(5, Frame);

        Assert.Equal(new[] { "A play", "A frame 1", "A frame 1", "A stop" }, journal.Lines);
    }

    [Fact]
    public void OverlappingClipsCrossFadeThroughTheirEasesAndTheMixerSeesEveryWeight()
    {
        var a = Clip("A", 0.0, 2.0);
        a.EaseOutDuration = 1.0;
        var b = Clip("B", 1.0, 2.0);
        b.EaseInDuration = 1.0;
        director.Play();

        // Ends at 1.75, three quarters through the overlap from 1.0 to 2.0, so A has faded to 0.25
        // and B has risen to 0.75.
        Loop.RunFrames(7, Frame);

        Assert.Equal("mix bound 0.25 0.75", mixJournal.Lines[^1]);
        Assert.Contains("A frame 0.25", journal.Lines);
        Assert.Contains("B frame 0.75", journal.Lines);
        Assert.Equal("mix bound 1 0", mixJournal.Lines[0]);
    }

    /// <summary>
    /// The clip runs from 0 to 2. An ease of 1 is half done 0.5 from its edge, and the end itself
    /// already weighs 0. An ease of 5 is cut to the clip's length, so at 1.0 the weight is 1/2 and
    /// not 1/5.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.0, 0.0, 1f)]
    [InlineData(1.0, 0.0, 0.5, 0.5f)]
    [InlineData(0.0, 1.0, 1.5, 0.5f)]
    [InlineData(0.0, 0.0, 2.0, 0f)]
    [InlineData(0.0, 0.0, -0.1, 0f)]
    [InlineData(5.0, 0.0, 1.0, 0.5f)]
    public void AClipsWeightRampsOverItsEasesAndIsZeroOutsideIt(double easeIn, double easeOut, double at, float expected)
    {
        var clip = Clip("A", 0.0, 2.0);
        clip.EaseInDuration = easeIn;
        clip.EaseOutDuration = easeOut;

        Assert.Equal(expected, clip.WeightAt(at), 4);
    }

    [Fact]
    public void BoundToTheWrongKindOfObjectClipsAndMixerGetNoBinding()
    {
        Clip("A", 0.0, 1.0);
        // A sprite renderer is not a light, so the mixer gets no binding, but the clip still plays
        // at full weight.
        director.SetBinding(track, new SceneObject("Not a light").AddComponent<SpriteRenderer>());
        director.Play();

        Loop.RunFrames(1, Frame);

        Assert.Equal("mix unbound 1", mixJournal.Lines[0]);
    }

    [Fact]
    public void WithoutAnEndModeItStopsAtTheEndAndSaysSo()
    {
        Clip("A", 0.0, 0.5);
        var stopped = 0;
        director.Stopped += _ => stopped++;
        director.Play();

        // The end comes in the second frame; the two after it show that the notice is raised only
        // once.
        Loop.RunFrames(4, Frame);

        Assert.Equal(PlayState.Stopped, director.State);
        Assert.Equal(1, stopped);
        Assert.Equal("A stop", journal.Lines[^1]);
    }

    [Fact]
    public void LoopingWrapsTheTimeAndPlaysTheClipAgain()
    {
        Clip("A", 0.0, 0.5);
        director.WrapMode = DirectorWrapMode.Loop;
        director.Play();

        // The time goes 0.25, then 0.5 which wraps to 0, then 0.25, so the clip starts twice.
        Loop.RunFrames(3, Frame);

        Assert.Equal(PlayState.Playing, director.State);
        Assert.Equal(0.25, director.Time, 6);
        Assert.Equal(2, journal.Lines.Count(l => l == "A play"));
    }

    [Fact]
    public void HoldingStaysAtTheEnd()
    {
        Clip("A", 0.0, 0.5);
        director.WrapMode = DirectorWrapMode.Hold;
        director.Play();

        // Six frames make 1.5 seconds, yet the time stays at 0.5 and the director still counts as
        // playing.
        Loop.RunFrames(6, Frame);

        Assert.Equal(PlayState.Playing, director.State);
        Assert.Equal(0.5, director.Time, 6);
    }

    [Fact]
    public void PausingFreezesTheTimeAndStoppingGoesBackToTheStartWithFreshBehaviours()
    {
        // Built here and not through the helper, because the test needs the asset to count the
        // behaviours made from it.
        var asset = new RecordingClip { Journal = journal, Name = "A" };
        track.AddClip(asset, 0.0, 5.0);
        director.Play();
        Loop.RunFrames(2, Frame);

        director.Pause();
        Loop.RunFrames(2, Frame);
        Assert.Equal(0.5, director.Time, 6);

        // Takes effect at once: the time is 0 and the clip is told to stop without another frame.
        director.Stop();
        Assert.Equal(0.0, director.Time);
        Assert.Equal("A stop", journal.Lines[^1]);
        director.Play();
        Loop.RunFrames(1, Frame);
        Assert.Equal(2, asset.BehavioursMade);
    }

    [Fact]
    public void DestroyingAPlayingDirectorStopsItsClipsWithoutAStoppedNotice()
    {
        Clip("A", 0.0, 5.0);
        var stopped = 0;
        director.Stopped += _ => stopped++;
        director.Play();
        Loop.RunFrames(1, Frame);

        // The clip still gets its stop, but Stopped is not raised, so listeners can't take
        // destruction for an ending.
        SceneObject.DestroyImmediate(director.SceneObject);

        Assert.Equal("A stop", journal.Lines[^1]);
        Assert.Equal(0, stopped);
    }

    [Fact]
    public void SettingTheTimeJumpsThere()
    {
        Clip("A", 2.0, 1.0);
        director.Play();
        // The next frame adds 0.25 and lands at 2.15, inside the clip that starts at 2.0.
        director.Time = 1.9;

        Loop.RunFrames(1, Frame);

        Assert.Equal("A play", journal.Lines[0]);
    }

    [Fact]
    public void ADirectorPlayingOnAwakeStartsByItself()
    {
        Clip("A", 0.0, 1.0);
        var other = new SceneObject("Auto").AddComponent<PlayableDirector>();
        other.Asset = timeline;
        // Set after the component was added, and still in time for the first frame to start it.
        other.PlayOnAwake = true;

        Loop.RunFrames(1, Frame);

        Assert.Equal(PlayState.Playing, other.State);
        Assert.Equal(PlayState.Stopped, director.State);
    }

    [Fact]
    public void AClipNeedsAPositiveLength()
    {
        var asset = new RecordingClip { Journal = journal };
        Assert.Throws<ArgumentOutOfRangeException>(() => track.AddClip(asset, 0.0, 0.0));
        // A negative start is refused as well, even with a valid length.
        Assert.Throws<ArgumentOutOfRangeException>(() => track.AddClip(asset, -1.0, 1.0));
    }

    private TimelineClip Clip(string name, double start, double duration) =>
        track.AddClip(new RecordingClip { Journal = journal, Name = name }, start, duration);
}
