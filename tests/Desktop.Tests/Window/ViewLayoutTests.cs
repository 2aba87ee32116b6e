/*
 * Pins down how a window is divided into a centred game view with side bars, and how window
 * points, counted from the top left, turn into view pixels counted from the bottom left.
 */
using System.Numerics;
using Zorbix.Desktop.Window;

namespace Desktop.Tests.Window;

public sealed class ViewLayoutTests
{
    /// <summary>
    /// At 1920 × 1080 the width 1080 × 9 / 16 = 607.5 becomes 607, and half the remaining 1313
    /// becomes 656. An empty window still gets a 1 × 1 view.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 540, 960)]
    [InlineData(1280, 1024, 352, 576, 1024)]
    [InlineData(1920, 1080, 656, 607, 1080)]
    [InlineData(400, 1000, 0, 400, 1000)]
    [InlineData(0, 0, 0, 1, 1)]
    public void TheViewIsAtMostNineBySixteenAndCentred(int windowWidth, int windowHeight, int x, int width, int height)
    {
        Assert.Equal(new ViewLayout(x, 0, width, height), ViewLayout.Fit(windowWidth, windowHeight));
    }

    /// <summary>
    /// For this window x loses the 352 pixel bar and y becomes 1024 - y. Points on a bar are not
    /// clamped: 100 gives -252.
    /// </summary>
    [Theory]
    [InlineData(352f, 1024f, 0f, 0f)]
    [InlineData(352f, 0f, 0f, 1024f)]
    [InlineData(640f, 512f, 288f, 512f)]
    [InlineData(100f, 10f, -252f, 1014f)]
    public void WindowPointsBecomeViewPixelsFromTheBottomLeft(float windowX, float windowY, float viewX, float viewY)
    {
        var layout = ViewLayout.Fit(1280, 1024);

        Assert.Equal(new Vector2(viewX, viewY), layout.WindowToView(new Vector2(windowX, windowY)));
    }
}
