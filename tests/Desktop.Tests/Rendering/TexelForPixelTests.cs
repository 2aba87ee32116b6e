/*
 * Feeds RaylibRenderBackend.DrawnTexelForPixel a sprite cut from 48 by 48 texels while size,
 * rotation and x vary. A size 0.004 off still counts as equal, but 47.5, a doubled size or a
 * rotation of 0.5 does not. The fractional positions (x 10.3, y 20.7) show that placement off the
 * pixel grid is accepted.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Zorbix.Desktop.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>Which sprites the window draws from crisp texels: upright ones at their texture's own size, wherever they sit.</summary>
public sealed class TexelForPixelTests
{
    [Theory]
    [InlineData(48f, 48f, 0f, 10.3f, true)]
    [InlineData(48.004f, 47.996f, 0f, 0f, true)]
    [InlineData(96f, 96f, 0f, 0f, false)]
    [InlineData(47.5f, 48f, 0f, 0f, false)]
    [InlineData(48f, 48f, 90f, 0f, false)]
    [InlineData(48f, 48f, 0.5f, 0f, false)]
    public void OnlyAnUprightSpriteAtItsTexelSizeCounts(float width, float height, float rotation, float x, bool expected)
    {
        var command = new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Source = new Rect(16f, 0f, 48f, 48f),
            Position = new Vector2(x, 20.7f),
            Size = new Vector2(width, height),
            Pivot = new Vector2(0.5f, 0.5f),
            Rotation = rotation,
        };

        Assert.Equal(expected, RaylibRenderBackend.DrawnTexelForPixel(in command));
    }
}
