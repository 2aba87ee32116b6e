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

    // The engine asks for every key each frame; the script is read once per frame for all of them.
    private readonly bool[] scriptKeys = new bool[Enum.GetValues<Key>().Max(k => (int)k) + 1];
    private int scriptKeysFrame = -1;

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

    public bool IsKeyHeld(Key key) => ScriptHolds(key) || device.IsKeyHeld(key);

    private bool ScriptHolds(Key key)
    {
        var frame = currentFrame();
        if (frame != scriptKeysFrame)
        {
            script.FindHeldKeys(frame, scriptKeys);
            scriptKeysFrame = frame;
        }
        return (uint)key < (uint)scriptKeys.Length && scriptKeys[(int)key];
    }
}
