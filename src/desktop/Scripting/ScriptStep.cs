using System.Numerics;
using Engine.Inputs;

namespace Zorbix.Desktop.Scripting;

/// <summary>
/// One line of an input script: at <see cref="Frame"/>, do <see cref="Action"/> with its argument. Taps,
/// drags and keys are held for <see cref="Frames"/> frames and let go in the frame after; a drag moves
/// evenly from <see cref="Point"/> in its first frame to <see cref="EndPoint"/> in its last.
/// </summary>
internal readonly record struct ScriptStep(int Frame, ScriptAction Action, Vector2 Point = default, Key Key = Key.None, int Number = 0, string File = "", int Frames = 1, Vector2 EndPoint = default)
{
    /// <summary>The tap, drag or key is held in <paramref name="frame"/>.</summary>
    public bool HoldsIn(int frame) => frame >= Frame && (long)frame - Frame < Frames;

    /// <summary>Holds or lets go: a tap, a drag or a key.</summary>
    public bool IsHold => Action is ScriptAction.Tap or ScriptAction.Drag or ScriptAction.Key;

    /// <summary>Where the pointer is in <paramref name="frame"/>: a tap's point, or the drag's way along its path (its end once let go).</summary>
    public Vector2 PointAt(int frame)
    {
        if (Action != ScriptAction.Drag)
        {
            return Point;
        }
        var along = Frames <= 1 ? 1f : Math.Clamp((frame - Frame) / (float)(Frames - 1), 0f, 1f);
        return Vector2.Lerp(Point, EndPoint, along);
    }
}
