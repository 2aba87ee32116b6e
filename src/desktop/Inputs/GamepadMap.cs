/*
 * Turns an engine gamepad button into Raylib's through a table that Build fills once, by running
 * Translate over the enum. ToRaylib then only checks the range and indexes, so RaylibInputBackend
 * can ask every frame.
 */
using Raylib_cs;
using PadButton = Engine.Inputs.GamepadButton;

namespace Zorbix.Desktop.Inputs;

/// <summary>The engine's gamepad buttons as Raylib names them; built once, looked up by index every frame.</summary>
internal static class GamepadMap
{
    private static readonly GamepadButton[] ToRaylibButtons = Build();

    /// <summary>Raylib's button, or <see cref="GamepadButton.Unknown"/> for an unknown value.</summary>
    public static GamepadButton ToRaylib(PadButton button) =>
        (uint)button < (uint)ToRaylibButtons.Length ? ToRaylibButtons[(int)button] : GamepadButton.Unknown;

    private static GamepadButton[] Build()
    {
        var buttons = Enum.GetValues<PadButton>();
        // One slot per enum name, indexed by value: this needs the values to run from 0 without
        // gaps, as a value equal to or above the count would throw here.
        var map = new GamepadButton[buttons.Length];
        foreach (var button in buttons)
        {
            map[(int)button] = Translate(button);
        }
        return map;
    }

    /// <summary>
    /// Face buttons go by position, so A is the bottom one; unlisted buttons give Unknown, which
    /// RaylibInputBackend reports as not held.
    /// </summary>
    private static GamepadButton Translate(PadButton button) => button switch
    {
        PadButton.DpadLeft => GamepadButton.LeftFaceLeft,
        PadButton.DpadRight => GamepadButton.LeftFaceRight,
        PadButton.DpadUp => GamepadButton.LeftFaceUp,
        PadButton.DpadDown => GamepadButton.LeftFaceDown,
        PadButton.A => GamepadButton.RightFaceDown,
        PadButton.B => GamepadButton.RightFaceRight,
        PadButton.X => GamepadButton.RightFaceLeft,
        PadButton.Y => GamepadButton.RightFaceUp,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.Select => GamepadButton.MiddleLeft,
        _ => GamepadButton.Unknown,
    };
}
