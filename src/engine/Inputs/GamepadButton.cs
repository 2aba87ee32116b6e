namespace Engine.Inputs;

/// <summary>A button of the first gamepad, named by its place on an Xbox-style pad. Values run from 0 without gaps.</summary>
public enum GamepadButton
{
    DpadLeft,
    DpadRight,
    DpadUp,
    DpadDown,

    /// <summary>The lower face button: starts and confirms.</summary>
    A,

    /// <summary>The right face button: also the device's back key.</summary>
    B,
    X,
    Y,

    /// <summary>The right middle button: pauses.</summary>
    Start,

    /// <summary>The left middle button (Back or View).</summary>
    Select,
}
