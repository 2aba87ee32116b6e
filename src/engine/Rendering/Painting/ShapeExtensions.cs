/*
 * Wraps shapes in other shapes without measuring anything, each result nesting the previous one in
 * its type. Order matters: growing after a cut moves the cut's edge as well.
 */
using System.Numerics;

namespace Engine.Rendering.Painting;

/// <summary>Fluent combinators, so painters read as what they draw: <c>body.Grow(4).Shift(shadow)</c>.</summary>
public static class ShapeExtensions
{
    public static GrownShape<T> Grow<T>(this T shape, float amount) where T : IShape => new(shape, amount);

    public static OutlineShape<T> Outline<T>(this T shape, float width) where T : IShape => new(shape, width);

    public static ShiftedShape<T> Shift<T>(this T shape, Vector2 offset) where T : IShape => new(shape, offset);

    public static SubtractedShape<T, TCut> Minus<T, TCut>(this T shape, TCut cut)
        where T : IShape
        where TCut : IShape => new(shape, cut);

    /// <summary>
    /// The result takes its bounds from shape alone, so putting the smaller shape first leaves
    /// fewer pixels to visit.
    /// </summary>
    public static IntersectedShape<T, TMask> Within<T, TMask>(this T shape, TMask mask)
        where T : IShape
        where TMask : IShape => new(shape, mask);
}
