using System.Numerics;
using Engine.Inputs;

namespace Zorbix.Desktop.Scripting;

/// <summary>
/// The script's taps and keys over the real input: in a frame the script speaks for, the pointer and
/// its keys are the script's; otherwise the device's (mouse and keyboard) pass through.
/// </summary>
internal sealed class ScriptedInputBackend : IInputBackend
{
    private readonly IInputBackend device;
    private readonly InputScript script;
    private readonly Func<int> currentFrame;
    private readonly Func<Vector2, Vector2> windowToView;

    /// <param name="currentFrame">The frame being run, as the loop counts it while reading input.</param>
    /// <param name="windowToView">Window pixels (top-left origin) to the game view's pixels.</param>
    public ScriptedInputBackend(IInputBackend device, InputScript script, Func<int> currentFrame, Func<Vector2, Vector2> windowToView)
    {
        this.device = device;
        this.script = script;
        this.currentFrame = currentFrame;
        this.windowToView = windowToView;
    }

    public Vector2 PointerPosition =>
        script.FindTap(currentFrame(), out var point, out _) ? windowToView(point) : device.PointerPosition;

    public bool PrimaryButtonHeld =>
        script.FindTap(currentFrame(), out _, out var held) ? held : device.PrimaryButtonHeld;

    public bool IsKeyHeld(Key key) => script.IsKeyHeld(currentFrame(), key) || device.IsKeyHeld(key);

    public bool IsButtonHeld(GamepadButton button) => device.IsButtonHeld(button);

    public Vector2 LeftStick => device.LeftStick;
}
