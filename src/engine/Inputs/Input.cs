using System.Numerics;

namespace Engine.Inputs;

/// <summary>
/// The running loop's pointer and keys for this frame. "Down" and "Up" are true only in the frame the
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

    /// <summary>The device's back key (Escape) was pressed this frame.</summary>
    public static bool BackPressed => Current.IsKeyPressed(Key.Escape);

    public static bool GetPointerDown() => Current.PointerPressed;

    public static bool GetPointer() => Current.PointerHeld;

    public static bool GetPointerUp() => Current.PointerReleased;

    public static bool GetKeyDown(Key key) => Current.IsKeyPressed(key);

    public static bool GetKey(Key key) => Current.IsKeyHeld(key);

    public static bool GetKeyUp(Key key) => Current.IsKeyReleased(key);
}
