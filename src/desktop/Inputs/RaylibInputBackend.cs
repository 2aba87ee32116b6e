using System.Numerics;
using Engine.Inputs;
using Raylib_cs;
using Zorbix.Desktop.Window;

namespace Zorbix.Desktop.Inputs;

/// <summary>The mouse stands in for touch: its position in view pixels (origin bottom-left, y up), the left button as the finger; keys and the first gamepad pass through.</summary>
internal sealed class RaylibInputBackend : IInputBackend
{
    private const int FirstPad = 0;

    private readonly RaylibWindow window;

    public RaylibInputBackend(RaylibWindow window) => this.window = window;

    public Vector2 PointerPosition => window.Layout.WindowToView(Raylib.GetMousePosition());

    public bool PrimaryButtonHeld => Raylib.IsMouseButtonDown(MouseButton.Left);

    public bool IsKeyHeld(Key key)
    {
        var raylibKey = KeyMap.ToRaylib(key);
        return raylibKey != KeyboardKey.Null && Raylib.IsKeyDown(raylibKey);
    }

    public bool IsButtonHeld(Engine.Inputs.GamepadButton button)
    {
        var raylibButton = GamepadMap.ToRaylib(button);
        return raylibButton != Raylib_cs.GamepadButton.Unknown && Raylib.IsGamepadAvailable(FirstPad) && Raylib.IsGamepadButtonDown(FirstPad, raylibButton);
    }

    // Raylib's stick y grows downward; the engine's points up.
    public Vector2 LeftStick => Raylib.IsGamepadAvailable(FirstPad)
        ? new Vector2(Raylib.GetGamepadAxisMovement(FirstPad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(FirstPad, GamepadAxis.LeftY))
        : Vector2.Zero;
}
