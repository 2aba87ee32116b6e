using System.Numerics;
using Engine.Inputs;

namespace Zorbix.Desktop.Scripting;

/// <summary>
/// One line of an input script: at <see cref="Frame"/>, do <see cref="Action"/> with its argument. Taps
/// and keys are held for <see cref="Frames"/> frames and let go in the frame after.
/// </summary>
internal readonly record struct ScriptStep(int Frame, ScriptAction Action, Vector2 Point = default, Key Key = Key.None, int Number = 0, string File = "", int Frames = 1)
{
    /// <summary>The tap or key is held in <paramref name="frame"/>.</summary>
    public bool HoldsIn(int frame) => frame >= Frame && frame < Frame + Frames;
}
