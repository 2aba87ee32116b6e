using System.Numerics;

namespace Engine.Inputs;

/// <summary>
/// The running loop's pointer, keys and gamepad for this frame. "Down" and "Up" are true only in the frame the
/// press or release was first seen; the plain forms are true while held.
/// </summary>
public static class Input
{
    private static InputSystem Current
    {
        get
        {
            var system = EngineLoop.Current.GetSystem<InputSystem>();
            system.EnsurePolled();
            return system;
        }
    }

    /// <summary>Screen pixels, origin bottom-left, y up.</summary>
    public static Vector2 PointerPosition => Current.PointerPosition;

    /// <summary>The device's back key (Escape, or the gamepad's B) was pressed this frame.</summary>
    public static bool BackPressed
    {
        get
        {
            var input = Current;
            return input.IsKeyPressed(Key.Escape) || input.IsButtonPressed(GamepadButton.B);
        }
    }

    public static bool GetPointerDown() => Current.PointerPressed;

    public static bool GetPointer() => Current.PointerHeld;

    public static bool GetPointerUp() => Current.PointerReleased;

    public static bool GetKeyDown(Key key) => Current.IsKeyPressed(key);

    public static bool GetKey(Key key) => Current.IsKeyHeld(key);

    public static bool GetKeyUp(Key key) => Current.IsKeyReleased(key);

    public static bool GetButtonDown(GamepadButton button) => Current.IsButtonPressed(button);

    public static bool GetButton(GamepadButton button) => Current.IsButtonHeld(button);

    public static bool GetButtonUp(GamepadButton button) => Current.IsButtonReleased(button);

    /// <summary>The first gamepad's left stick, each axis from -1 to 1, y up.</summary>
    public static Vector2 LeftStick => Current.LeftStick;
}
