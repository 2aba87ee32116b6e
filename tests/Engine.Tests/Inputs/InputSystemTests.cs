/*
 * Checks how the input system turns a backend's raw held states into presses, holds and releases,
 * one loop tick at a time. Most tests set the backend, tick, and query the static Input class,
 * which answers from the sample taken in that tick and not from the live backend. The last tests
 * use a new loop to cover an input system created late or without a registered backend.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Inputs;

namespace Engine.Tests.Inputs;

public sealed class InputSystemTests
{
    private readonly EngineLoop loop = new EngineLoop().MakeCurrent();
    private readonly HeadlessInputBackend backend = new();

    public InputSystemTests()
    {
        Log.SetSinks(new MemoryLogSink());
        // Registration comes before the first request for the system, which would otherwise
        // install a headless backend that the tests do not control.
        loop.Services.Set<IInputBackend>(backend);
        loop.GetSystem<InputSystem>();
    }

    // One character per frame. held: '#' held, '.' up. Expected: D pressed this frame, U released
    // this frame, H held on (not new), '.' nothing.
    [Theory]
    [InlineData("#..", "DU.")]
    [InlineData(".##.", ".DHU")]
    [InlineData("##.#", "DHUD")]
    [InlineData("....", "....")]
    public void PointerEdgesFollowTheHeldStateFrameByFrame(string held, string expected)
    {
        // The tuple order is down, held, up, as RunFrames expects. For "##.#" the frames read D,
        // H, U and then D again.
        var seen = RunFrames(held, h => backend.PrimaryButtonHeld = h,
            () => (Input.GetPointerDown(), Input.GetPointer(), Input.GetPointerUp()));
        Assert.Equal(expected, seen);
    }

    [Theory]
    [InlineData(Key.Space, ".##.", ".DHU")]
    [InlineData(Key.F12, "#.#", "DUD")]
    [InlineData(Key.Digit0, "##", "DH")]
    public void KeyEdgesFollowTheHeldStateFrameByFrame(Key key, string held, string expected)
    {
        var seen = RunFrames(held, h => Hold(key, h),
            () => (Input.GetKeyDown(key), Input.GetKey(key), Input.GetKeyUp(key)));
        Assert.Equal(expected, seen);
    }

    [Theory]
    [InlineData(Key.Escape, "##.#", "#..#")]
    [InlineData(Key.Backspace, "##", "..")]
    public void BackIsTheEscapeKeyPressedThisFrame(Key key, string held, string expected)
    {
        // Escape held for two frames reports back only in the first, and needs a release before it
        // reports again. Backspace gives nothing at all.
        var seen = string.Empty;
        foreach (var frame in held)
        {
            Hold(key, frame == '#');
            loop.Tick(0.02f);
            seen += Input.BackPressed ? '#' : '.';
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void KeysAreIndependentOfEachOtherAndOfThePointer()
    {
        backend.KeyDown(Key.A);
        loop.Tick(0.02f);
        // A went down one frame earlier, so after the second tick it is held but no longer new,
        // while B and the pointer are both new.
        backend.KeyDown(Key.B);
        backend.PrimaryButtonHeld = true;
        loop.Tick(0.02f);

        Assert.False(Input.GetKeyDown(Key.A));
        Assert.True(Input.GetKey(Key.A));
        Assert.True(Input.GetKeyDown(Key.B));
        Assert.True(Input.GetPointerDown());
        Assert.False(Input.GetKey(Key.C));
    }

    [Fact]
    public void PointerPositionIsTheBackendsFromTheStartOfTheFrame()
    {
        backend.MovePointer(new Vector2(12f, 34f));
        loop.Tick(0.02f);
        // Moving the pointer after the tick must not change what this frame reports.
        backend.MovePointer(new Vector2(99f, 99f));

        Assert.Equal(new Vector2(12f, 34f), Input.PointerPosition);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(100000)]
    public void AKeyNumberOutsideTheKnownKeysIsNeverPressed(int number)
    {
        backend.KeyDown((Key)number);
        // Two frames are run so that both a fresh press and a continued hold would have had the
        // chance to show.
        loop.RunFrames(2, 0.02f);

        Assert.False(Input.GetKeyDown((Key)number));
        Assert.False(Input.GetKey((Key)number));
        Assert.False(Input.GetKeyUp((Key)number));
    }

    [Fact]
    public void ASystemFirstAskedForMidFrameReadsTheBackendAtOnce()
    {
        // Replaces the constructor's loop as the current one, so the object and the Input calls
        // below belong to this loop. Its input system is not requested here; the probe's Update is
        // the first to ask, in the middle of the frame, and must already see the press.
        var fresh = new EngineLoop().MakeCurrent();
        var input = new HeadlessInputBackend();
        fresh.Services.Set<IInputBackend>(input);
        input.PressPointer(new Vector2(5f, 6f));
        var probe = new SceneObject("probe").AddComponent<PointerProbe>();

        fresh.Tick(0.02f);

        Assert.True(probe.SawPress);
        Assert.Equal(new Vector2(5f, 6f), probe.Position);
    }

    [Fact]
    public void WithoutAnInputServiceTheLoopGetsAHeadlessOne()
    {
        var fresh = new EngineLoop().MakeCurrent();

        var system = fresh.GetSystem<InputSystem>();

        Assert.IsType<HeadlessInputBackend>(system.Backend);
        // The fallback backend is also registered as the service, so later lookups get the same
        // instance the system reads.
        Assert.Same(system.Backend, fresh.Services.Get<IInputBackend>());
    }

    private void Hold(Key key, bool held)
    {
        if (held)
        {
            backend.KeyDown(key);
        }
        else
        {
            backend.KeyUp(key);
        }
    }

    /// <summary>
    /// Applies one held state per character before each tick, because the tick is when the backend
    /// is sampled, and returns one letter per frame. It also asserts that a frame never reports a
    /// press and a release together.
    /// </summary>
    private string RunFrames(string held, Action<bool> apply, Func<(bool Down, bool Held, bool Up)> read)
    {
        var seen = string.Empty;
        foreach (var frame in held)
        {
            apply(frame == '#');
            loop.Tick(0.02f);
            var (down, isHeld, up) = read();
            Assert.False(down && up);
            seen += down ? 'D' : up ? 'U' : isHeld ? 'H' : '.';
        }
        return seen;
    }

    /// <summary>
    /// Stores what Input answered during Update, so the test can assert on it once the frame is
    /// over.
    /// </summary>
    private sealed class PointerProbe : Component
    {
        public bool SawPress { get; private set; }

        public Vector2 Position { get; private set; }

        protected internal override void Update()
        {
            SawPress = Input.GetPointerDown();
            Position = Input.PointerPosition;
        }
    }
}
