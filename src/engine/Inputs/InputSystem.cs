using System.Numerics;

namespace Engine.Inputs;

/// <summary>
/// Reads the loop's input backend at the start of each frame and keeps what changed since the last
/// frame: pressed this frame, held, released this frame, for the primary pointer button, each key and each gamepad button.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly int KeySlots = (int)AllKeys[^1] + 1;

    private static readonly int ButtonSlots = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] keysHeld = new bool[KeySlots];
    private readonly bool[] keysHeldBefore = new bool[KeySlots];
    private readonly bool[] buttonsHeld = new bool[ButtonSlots];
    private readonly bool[] buttonsHeldBefore = new bool[ButtonSlots];
    private bool pointerHeldBefore;
    private int polledFrame = -1;

    public override int Priority => -100;

    /// <summary>The backend this loop reads: its <see cref="IInputBackend"/> service, a headless one if none was set.</summary>
    public IInputBackend Backend => Loop.Services.GetOrAdd<IInputBackend>(static () => new HeadlessInputBackend());

    /// <summary>Screen pixels, origin bottom-left, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed => PointerHeld && !pointerHeldBefore;

    public bool PointerReleased => !PointerHeld && pointerHeldBefore;

    public bool IsKeyHeld(Key key) => IsKnown(key) && keysHeld[(int)key];

    public bool IsKeyPressed(Key key) => IsKnown(key) && keysHeld[(int)key] && !keysHeldBefore[(int)key];

    public bool IsKeyReleased(Key key) => IsKnown(key) && !keysHeld[(int)key] && keysHeldBefore[(int)key];

    /// <summary>The first gamepad's left stick, each axis from -1 to 1, y up.</summary>
    public Vector2 LeftStick { get; private set; }

    public bool IsButtonHeld(GamepadButton button) => IsKnown(button) && buttonsHeld[(int)button];

    public bool IsButtonPressed(GamepadButton button) => IsKnown(button) && buttonsHeld[(int)button] && !buttonsHeldBefore[(int)button];

    public bool IsButtonReleased(GamepadButton button) => IsKnown(button) && !buttonsHeld[(int)button] && buttonsHeldBefore[(int)button];

    /// <summary>Reads the backend now if this frame has not been read yet (the system may be created mid-frame).</summary>
    internal void EnsurePolled()
    {
        if (polledFrame != Loop.FrameCount)
        {
            Poll();
        }
    }

    protected internal override void PollInput() => Poll();

    private void Poll()
    {
        polledFrame = Loop.FrameCount;
        var backend = Backend;
        PointerPosition = backend.PointerPosition;
        pointerHeldBefore = PointerHeld;
        PointerHeld = backend.PrimaryButtonHeld;
        Array.Copy(keysHeld, keysHeldBefore, KeySlots);
        foreach (var key in AllKeys)
        {
            keysHeld[(int)key] = key != Key.None && backend.IsKeyHeld(key);
        }
        Array.Copy(buttonsHeld, buttonsHeldBefore, ButtonSlots);
        for (var i = 0; i < ButtonSlots; i++)
        {
            buttonsHeld[i] = backend.IsButtonHeld((GamepadButton)i);
        }
        var stick = backend.LeftStick;
        LeftStick = new Vector2(Math.Clamp(stick.X, -1f, 1f), Math.Clamp(stick.Y, -1f, 1f));
    }

    // A key value cast from an unknown number reads as never pressed rather than failing.
    private static bool IsKnown(Key key) => (uint)key < (uint)KeySlots;

    private static bool IsKnown(GamepadButton button) => (uint)button < (uint)ButtonSlots;
}
