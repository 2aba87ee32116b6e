namespace Engine.Tweening;

/// <summary>Which axes of the position a move drives; the others stay free for other tweens or code.</summary>
[Flags]
internal enum MoveAxes
{
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}
