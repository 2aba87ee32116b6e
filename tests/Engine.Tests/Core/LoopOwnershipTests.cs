/*
 * Checks that state reached through static classes belongs to a loop: time, log, preferences,
 * resources and sorting layers. The base class makes one loop current, and the tests then make a
 * second one current and look at which of the two answers. Scene objects belong to the loop that
 * was current when they were made, and a running frame puts its own loop in front until it ends.
 */
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Storage;

namespace Engine.Tests.Core;

public class LoopOwnershipTests : EngineTestBase
{
    [Fact]
    public void ANewLoopIsNotCurrentUntilItIsMadeCurrent()
    {
        var other = new EngineLoop();
        Assert.Same(Loop, EngineLoop.Current);

        Assert.Same(other, other.MakeCurrent());
        Assert.Same(other, EngineLoop.Current);
    }

    [Fact]
    public void WithoutACurrentLoopTheStaticsSayWhatIsMissingAndTheLogGoesToTheConsole()
    {
        Exception? failure = null;
        // Starts as a real loop, so a null afterwards proves that the thread ran and found none.
        EngineLoop? seen = Loop;
        Thread thread;
        // A thread that does not inherit this test's context has no current loop.
        using (ExecutionContext.SuppressFlow())
        {
            thread = new Thread(() =>
            {
                seen = EngineLoop.CurrentOrNull;
                Log.Info("no loop");
                // The exception is caught here because one left unhandled on a plain thread would
                // end the test process.
                failure = Record.Exception(() => Time.DeltaTime);
            });
            // Started inside the using block, because a thread captures the execution context when
            // it starts.
            thread.Start();
        }
        thread.Join();

        Assert.Null(seen);
        Assert.Contains("MakeCurrent", Assert.IsType<InvalidOperationException>(failure).Message);
        // The line logged without a loop must not end up in this test's sink.
        Assert.Empty(LogSink.Lines);
    }

    [Fact]
    public void ComponentsKeepToTheLoopOfTheirSceneWhicheverLoopIsCurrent()
    {
        var mine = AddProbe(new SceneObject("mine"), "mine");
        var other = new EngineLoop().MakeCurrent();
        AddProbe(new SceneObject("theirs"), "theirs");
        Journal.Take();

        // The other loop is current by now, yet the toggled probe must be scheduled again in its
        // own.
        mine.Enabled = false;
        mine.Enabled = true;
        Loop.Tick(0.02f);
        other.Tick(0.02f);

        Assert.Equal(["mine.OnDisable", "mine.OnEnable", "mine.Start", "mine.FixedUpdate", "mine.Update", "mine.LateUpdate",
            "theirs.Start", "theirs.FixedUpdate", "theirs.Update", "theirs.LateUpdate"], Journal.Take());
    }

    [Fact]
    public void DuringAFrameTimeIsTheRunningLoopsAndOutsideOneTheCurrentLoops()
    {
        var clock = new SceneObject("clock").AddComponent<TimeReader>();
        var other = new EngineLoop().MakeCurrent();
        other.Tick(0.05f);
        other.Tick(0.05f);

        // Ticks the loop that is not current; the reader must see its 0.02 s and frame 1, not 0.05
        // s and frame 2.
        Loop.Tick(0.02f);

        Assert.Equal((0.02f, 1), clock.Seen);
        // Once the tick has returned, the statics answer for the current loop again.
        Assert.Equal(0.05f, Time.DeltaTime);
        Assert.Equal(2, Time.FrameCount);
    }

    [Fact]
    public void EachLoopHasItsOwnLogPreferencesResourcesAndSortingLayers()
    {
        Preferences.SetInt("best", 7);
        Resources.Register("tune", "la");
        SortingLayers.Register("Sky");
        new EngineLoop().MakeCurrent();
        var otherLog = new MemoryLogSink();
        Log.SetSinks(otherLog);

        Assert.False(Preferences.HasKey("best"));
        Assert.Null(Resources.Load<string>("tune"));
        Assert.False(SortingLayers.TryGetId("Sky", out _));
        // The failed load above logs one line naming the resource, and it goes to the second
        // loop's sink.
        Assert.Contains("tune", Assert.Single(otherLog.Lines).Message);
        Assert.Empty(LogSink.Lines);

        Loop.MakeCurrent();
        Assert.Equal(7, Preferences.GetInt("best"));
        Assert.Equal("la", Resources.Load<string>("tune"));
    }

    [Fact]
    public void ARendererNamesLayersOfItsOwnLoop()
    {
        var sky = SortingLayers.Register("Sky");
        var sprite = new SceneObject("sun").AddComponent<SpriteRenderer>();
        new EngineLoop().MakeCurrent();

        // The layer exists only in the sprite's own loop, so a lookup in the current loop would
        // not find it.
        sprite.SortingLayerName = "Sky";

        Assert.Equal(sky, sprite.SortingLayerId);
        Assert.Empty(LogSink.Lines);
    }

    private sealed class TimeReader : Component
    {
        public (float DeltaTime, int FrameCount) Seen;

        protected internal override void Update() => Seen = (Time.DeltaTime, Time.FrameCount);
    }
}
