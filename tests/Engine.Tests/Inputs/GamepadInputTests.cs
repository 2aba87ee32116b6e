/*
 * Drives gamepad state through a headless backend and reads it back through the static Input
 * class. A test changes the backend, ticks the loop so that the input system samples it, and then
 * asserts. The loop is made current because Input has no loop argument to go by.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Inputs;

namespace Engine.Tests.Inputs;

/// <summary>The first gamepad through the input backend: button edges, the stick, and B as the back key.</summary>
public sealed class GamepadInputTests
{
    private readonly EngineLoop loop = new EngineLoop().MakeCurrent();
    private readonly HeadlessInputBackend backend = new();

    public GamepadInputTests()
    {
        Log.SetSinks(new MemoryLogSink());
        // The backend must be registered before the input system is first asked for, or the loop
        // would supply a headless one of its own.
        loop.Services.Set<IInputBackend>(backend);
        loop.GetSystem<InputSystem>();
    }

    // One character per frame, as for keys: D pressed, H held on, U released, '.' nothing.
    [Theory]
    [InlineData(GamepadButton.A, ".##.", ".DHU")]
    [InlineData(GamepadButton.Start, "#.#", "DUD")]
    [InlineData(GamepadButton.DpadLeft, "##", "DH")]
    public void ButtonEdgesFollowTheHeldStateFrameByFrame(GamepadButton button, string held, string expected)
    {
        var seen = string.Empty;
        foreach (var frame in held)
        {
            if (frame == '#')
            {
                backend.ButtonDown(button);
            }
            else
            {
                backend.ButtonUp(button);
            }
            loop.Tick(0.02f);
            // Down is tested before held because a newly pressed button is also held. For "#.#"
            // the result is D, U, D, with no H as no hold lasts two frames.
            seen += Input.GetButtonDown(button) ? 'D' : Input.GetButtonUp(button) ? 'U' : Input.GetButton(button) ? 'H' : '.';
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void BIsTheBackKeyAsEscapeIs()
    {
        backend.ButtonDown(GamepadButton.B);
        loop.Tick(0.02f);
        Assert.True(Input.BackPressed);

        // B is still held here, but only the frame of the press counts as back.
        loop.Tick(0.02f);
        Assert.False(Input.BackPressed);
    }

    [Fact]
    public void TheStickIsReadAtTheStartOfTheFrameAndKeptWithinOne()
    {
        backend.LeftStick = new Vector2(3f, -0.5f);
        loop.Tick(0.02f);
        backend.LeftStick = Vector2.Zero;

        // Each axis is limited separately: 3 becomes 1 and -0.5 is kept. The zero set after the
        // tick does not show until another tick samples it.
        Assert.Equal(new Vector2(1f, -0.5f), Input.LeftStick);
    }

    [Fact]
    public void ABackendWithoutAGamepadReportsNoneHeldAndTheStickAtRest()
    {
        loop.Services.Set<IInputBackend>(new KeyboardOnly());
        loop.Tick(0.02f);

        Assert.False(Input.GetButton(GamepadButton.A));
        Assert.Equal(Vector2.Zero, Input.LeftStick);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1000)]
    public void AButtonNumberOutsideTheKnownButtonsIsNeverPressed(int number)
    {
        loop.RunFrames(2, 0.02f);

        Assert.False(Input.GetButtonDown((GamepadButton)number));
        Assert.False(Input.GetButton((GamepadButton)number));
    }

    /// <summary>
    /// Implements only the pointer and key members, so the gamepad members fall back to the
    /// interface's default implementations.
    /// </summary>
    private sealed class KeyboardOnly : IInputBackend
    {
        public Vector2 PointerPosition => Vector2.Zero;

        public bool PrimaryButtonHeld => false;

        public bool IsKeyHeld(Key key) => key == Key.Space;
    }
}
