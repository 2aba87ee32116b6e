/*
 * Turns an engine key into Raylib's through a table indexed by the key's numeric value. Build
 * fills it once from Translate, which shifts letters, digits and function keys by their offset and
 * lists the rest one by one. ToRaylib casts to uint, so a negative value fails the same range
 * check as one that is too large.
 */
using Engine.Inputs;
using Raylib_cs;

namespace Zorbix.Desktop.Inputs;

/// <summary>The engine's keys as Raylib knows them; built once, looked up by index every frame.</summary>
internal static class KeyMap
{
    private static readonly KeyboardKey[] ToRaylibKeys = Build();

    /// <summary>Raylib's key, or <see cref="KeyboardKey.Null"/> for one it lacks or an unknown value.</summary>
    public static KeyboardKey ToRaylib(Key key) =>
        (uint)key < (uint)ToRaylibKeys.Length ? ToRaylibKeys[(int)key] : KeyboardKey.Null;

    private static KeyboardKey[] Build()
    {
        var keys = Enum.GetValues<Key>();
        // GetValues sorts ascending, so the last key has the highest value: a highest value of 90
        // needs 91 slots. Values no key uses keep the default 0, which is KeyboardKey.Null.
        var map = new KeyboardKey[(int)keys[^1] + 1];
        foreach (var key in keys)
        {
            map[(int)key] = Translate(key);
        }
        return map;
    }

    private static KeyboardKey Translate(Key key)
    {
        if (key is >= Key.A and <= Key.Z)
        {
            // Needs the letters to be consecutive in both enums: Key.C is 2 past Key.A, giving
            // KeyboardKey.A + 2, which is C.
            return KeyboardKey.A + (key - Key.A);
        }
        if (key is >= Key.Digit0 and <= Key.Digit9)
        {
            // Digit7 gives Zero + 7, which is Seven.
            return KeyboardKey.Zero + (key - Key.Digit0);
        }
        if (key is >= Key.F1 and <= Key.F12)
        {
            return KeyboardKey.F1 + (key - Key.F1);
        }
        // Keys outside the three runs share no common offset, so each is paired by hand; one left
        // out gives Null and IsKeyHeld reports it as not held.
        return key switch
        {
            Key.Left => KeyboardKey.Left,
            Key.Right => KeyboardKey.Right,
            Key.Up => KeyboardKey.Up,
            Key.Down => KeyboardKey.Down,
            Key.Space => KeyboardKey.Space,
            Key.Enter => KeyboardKey.Enter,
            Key.Escape => KeyboardKey.Escape,
            Key.Backspace => KeyboardKey.Backspace,
            Key.Tab => KeyboardKey.Tab,
            Key.Insert => KeyboardKey.Insert,
            Key.Delete => KeyboardKey.Delete,
            Key.Home => KeyboardKey.Home,
            Key.End => KeyboardKey.End,
            Key.PageUp => KeyboardKey.PageUp,
            Key.PageDown => KeyboardKey.PageDown,
            Key.LeftShift => KeyboardKey.LeftShift,
            Key.RightShift => KeyboardKey.RightShift,
            Key.LeftControl => KeyboardKey.LeftControl,
            Key.RightControl => KeyboardKey.RightControl,
            Key.LeftAlt => KeyboardKey.LeftAlt,
            Key.RightAlt => KeyboardKey.RightAlt,
            Key.Minus => KeyboardKey.Minus,
            Key.Equals => KeyboardKey.Equal,
            Key.Comma => KeyboardKey.Comma,
            Key.Period => KeyboardKey.Period,
            Key.Slash => KeyboardKey.Slash,
            _ => KeyboardKey.Null,
        };
    }
}
