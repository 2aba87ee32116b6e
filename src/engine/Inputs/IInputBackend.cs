using System.Numerics;

namespace Engine.Inputs;

/// <summary>
/// What the platform reports about its pointer, keyboard and gamepad. The input system reads it once at the
/// start of each frame and works out what was pressed and released since the last read.
/// </summary>
public interface IInputBackend
{
    /// <summary>Pointer (mouse or touch) in screen pixels of the game's view: origin bottom-left, y up.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>The primary button is down (left mouse button, or a finger on the screen).</summary>
    bool PrimaryButtonHeld { get; }

    bool IsKeyHeld(Key key);

    /// <summary>A button of the first gamepad is down; never, for a platform without one.</summary>
    bool IsButtonHeld(GamepadButton button) => false;

    /// <summary>The first gamepad's left stick, each axis from -1 to 1 with y up; at rest without a pad.</summary>
    Vector2 LeftStick => Vector2.Zero;
}
