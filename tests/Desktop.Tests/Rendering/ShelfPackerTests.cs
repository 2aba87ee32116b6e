/*
 * Checks ShelfPacker only through the positions it hands out: seeded random sizes must land inside
 * a 256 by 256 page without overlap, a low rectangle must join the shelf nearest its height, and a
 * full page must refuse until cleared. Each test builds its own packer, so no placement carries
 * over.
 */
using Engine;
using Zorbix.Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public sealed class ShelfPackerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void PlacedRectanglesStayInsideAndNeverOverlap(int seed)
    {
        var packer = new ShelfPacker(256, 256);
        var random = new Random(seed);
        var placed = new List<Rect>();
        for (var i = 0; i < 400; i++)
        {
            var (w, h) = (random.Next(1, 60), random.Next(1, 60));
            if (!packer.TryPlace(w, h, out var x, out var y))
            {
                continue;
            }
            var rect = new Rect(x, y, w, h);
            Assert.True(x >= 0 && y >= 0 && rect.XMax <= 256 && rect.YMax <= 256, $"{rect} leaves the page");
            Assert.DoesNotContain(placed, other => other.Overlaps(rect));
            placed.Add(rect);
        }
        // Refusals are skipped as the page fills, so this count keeps a packer that refuses nearly
        // everything from passing.
        Assert.True(placed.Count > 20, $"only {placed.Count} rectangles placed");
    }

    [Fact]
    public void ARectangleGoesOnASnugShelfRatherThanATallOne()
    {
        var packer = new ShelfPacker(100, 100);
        Assert.True(packer.TryPlace(10, 40, out _, out _));
        Assert.True(packer.TryPlace(10, 10, out _, out var smallShelf));
        // Shelves now start at y 0 (40 high) and y 40 (10 high). Height 8 fits either, so landing
        // at (10, 40) proves the lower one won.
        Assert.True(packer.TryPlace(10, 8, out var x, out var y));

        Assert.Equal(40, smallShelf);
        Assert.Equal((10, 40), (x, y));
    }

    [Fact]
    public void AFullPageRefusesUntilCleared()
    {
        var packer = new ShelfPacker(64, 64);
        Assert.True(packer.TryPlace(64, 64, out _, out _));
        Assert.False(packer.TryPlace(1, 1, out _, out _));
        Assert.False(packer.TryPlace(65, 1, out _, out _));

        packer.Clear();

        Assert.True(packer.TryPlace(1, 1, out var x, out var y));
        Assert.Equal((0, 0), (x, y));
    }
}
