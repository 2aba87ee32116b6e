using System.Numerics;

namespace Engine.Inputs;

/// <summary>
/// Input with no device behind it: tests script the pointer, keys and gamepad between frames. A press and a
/// release between the same two frames cancel out, as they would on a device polled once per frame.
/// </summary>
public sealed class HeadlessInputBackend : IInputBackend
{
    private readonly HashSet<Key> heldKeys = new();
    private readonly HashSet<GamepadButton> heldButtons = new();

    public Vector2 PointerPosition { get; set; }

    public bool PrimaryButtonHeld { get; set; }

    public bool IsKeyHeld(Key key) => heldKeys.Contains(key);

    public bool IsButtonHeld(GamepadButton button) => heldButtons.Contains(button);

    public Vector2 LeftStick { get; set; }

    public void MovePointer(Vector2 position) => PointerPosition = position;

    /// <summary>Moves the pointer to <paramref name="position"/> and holds the primary button there.</summary>
    public void PressPointer(Vector2 position)
    {
        PointerPosition = position;
        PrimaryButtonHeld = true;
    }

    /// <summary>Lets go of the primary button at <paramref name="position"/>.</summary>
    public void ReleasePointer(Vector2 position)
    {
        PointerPosition = position;
        PrimaryButtonHeld = false;
    }

    public void ReleasePointer() => PrimaryButtonHeld = false;

    public void KeyDown(Key key) => heldKeys.Add(key);

    public void KeyUp(Key key) => heldKeys.Remove(key);

    public void ButtonDown(GamepadButton button) => heldButtons.Add(button);

    public void ButtonUp(GamepadButton button) => heldButtons.Remove(button);
}
