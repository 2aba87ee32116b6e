/*
 * Orders nine text anchors row by row, so AnchorFraction can compute column and row.
 */
namespace Engine.Rendering;

public enum TextAlignment : byte
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
