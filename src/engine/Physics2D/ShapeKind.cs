/*
 * Tells box shapes from circles; a default, zeroed value means Box.
 */
namespace Engine.Physics2D;

internal enum ShapeKind
{
    Box,
    Circle,
}
