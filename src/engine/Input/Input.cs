using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The running loop's pointer and keys for this frame. "Down" and "Up" are true only in the frame the
/// press or release was first seen; the plain forms are true while held.
/// </summary>
public static class Input
{
    private static InputSystem System
    {
        get
        {
            var system = EngineLoop.Current.GetSystem<InputSystem>();
            system.EnsurePolled();
            return system;
        }
    }

    /// <summary>Screen pixels, origin bottom-left, y up.</summary>
    public static Vector2 PointerPosition => System.PointerPosition;

    /// <summary>The device's back key (Escape) was pressed this frame.</summary>
    public static bool BackPressed => System.IsKeyPressed(Key.Escape);

    public static bool GetPointerDown() => System.PointerPressed;

    public static bool GetPointer() => System.PointerHeld;

    public static bool GetPointerUp() => System.PointerReleased;

    public static bool GetKeyDown(Key key) => System.IsKeyPressed(key);

    public static bool GetKey(Key key) => System.IsKeyHeld(key);

    public static bool GetKeyUp(Key key) => System.IsKeyReleased(key);
}
