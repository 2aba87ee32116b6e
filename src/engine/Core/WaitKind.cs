/*
 * Tells waits apart by what ends them, such as frames, seconds or conditions.
 */
namespace Engine;

internal enum WaitKind
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    Until,
    Condition,
    EndOfFrame,
}
