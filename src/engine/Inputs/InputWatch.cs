using System.Numerics;

namespace Engine.Inputs;

/// <summary>
/// Tells whether someone touched an input backend since the last look: a key, a gamepad button or the
/// primary button newly held, the pointer moved, or the stick newly leaned. Allocates nothing per look.
/// </summary>
public sealed class InputWatch
{
    // Jitter of a resting mouse or stick is not a touch.
    private const float PointerSlackPixels = 2f;
    private const float StickLean = 0.5f;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();

    private readonly bool[] keysHeld = new bool[(int)AllKeys[^1] + 1];
    private readonly bool[] buttonsHeld = new bool[AllButtons.Length];
    private Vector2 pointer;
    private bool pointerHeld;
    private bool stickLeaned;
    private bool primed;

    /// <summary>Looks at <paramref name="backend"/> now; true when something was touched since the last look (never on the first).</summary>
    public bool SawActivity(IInputBackend backend)
    {
        var touched = false;
        foreach (var key in AllKeys)
        {
            touched |= Changed(ref keysHeld[(int)key], key != Key.None && backend.IsKeyHeld(key));
        }
        foreach (var button in AllButtons)
        {
            touched |= Changed(ref buttonsHeld[(int)button], backend.IsButtonHeld(button));
        }
        touched |= Changed(ref pointerHeld, backend.PrimaryButtonHeld);
        var stick = backend.LeftStick;
        touched |= Changed(ref stickLeaned, MathF.Abs(stick.X) >= StickLean || MathF.Abs(stick.Y) >= StickLean);
        var position = backend.PointerPosition;
        touched |= Vector2.Distance(position, pointer) > PointerSlackPixels;
        pointer = position;
        var first = !primed;
        primed = true;
        return touched && !first;
    }

    /// <summary>Forgets what was seen, so the next look only primes the watch.</summary>
    public void Reset() => primed = false;

    // Only a new hold counts: letting go of a key held since before is no touch.
    private static bool Changed(ref bool held, bool now)
    {
        var pressed = now && !held;
        held = now;
        return pressed;
    }
}
