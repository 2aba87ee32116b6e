/*
 * Checks how FakeDOFManager turns a zoom into an amount from 0 to 1, and that amount into a blur
 * for each layer. The manager's state is static, so the constructor and Dispose both restore it
 * around each test. The expected numbers rest on the restored values: zoom limits 1 and 1.2, focus
 * blur limits 0 and 0.7, and a blur of 0.5 on the layers.
 */
namespace Tessel.Tests.Effects;

/// <summary>The depth-of-field manager is process-wide: each test starts from its first state.</summary>
public sealed class FakeDOFManagerTests : IDisposable
{
    public FakeDOFManagerTests() => FakeDOFDefaults.Restore();

    public void Dispose() => FakeDOFDefaults.Restore();

    [Fact]
    public void AtFirstTheAmountIsZeroSoEveryLayerShowsTheLowerLimit()
    {
        Assert.Equal(0f, FakeDOFManager.Amount);
        Assert.Equal(0f, FakeDOFManager.GetBluredValue(0));
        Assert.Equal(0f, FakeDOFManager.GetBluredValue(31));
    }

    /// <summary>
    /// The amount is the zoom's place between the zoom limits: 1.1 lies halfway from 1 to 1.2, so
    /// 0.5, and 0.5 of a layer blur of 0.5 is 0.25. Zoom 2 gives the full amount 1, and the layer's
    /// 1.5 is cut to the upper limit 0.7.
    /// </summary>
    [Theory]
    [InlineData(1.1f, 0.5f, 0.5f, 0.25f)]
    [InlineData(2.0f, 1.5f, 1f, 0.7f)]
    [InlineData(0.5f, 3f, 0f, 0f)]
    [InlineData(1.2f, 0.5f, 1f, 0.5f)]
    public void TheBlurGrowsWithTheZoomWithinTheFocusBlurLimits(float zoom, float layerBlur, float amount, float blur)
    {
        FakeDOFManager.SetLayer(3, layerBlur);
        FakeDOFManager.Zoom = zoom;

        Assert.Equal(amount, FakeDOFManager.Amount, 4);
        Assert.Equal(blur, FakeDOFManager.GetBluredValue(3), 4);
    }

    [Fact]
    public void TheLowerFocusLimitLiftsASharpLayer()
    {
        FakeDOFManager.SetLayer(2, 0f);
        FakeDOFManager.MinFocusBlur = 0.2f;
        Assert.Equal(0.2f, FakeDOFManager.GetBluredValue(2));
    }

    [Fact]
    public void DisablingDropsTheZoomToZeroAndEnablingAgainClampsItToTheMinimum()
    {
        FakeDOFManager.Zoom = 1.1f;

        FakeDOFManager.Enabled = false;
        Assert.Equal(0f, FakeDOFManager.Zoom);
        // Zoom already reads 0 here, yet the amount still is the one that zoom 1.1 gave; it
        // changes only once enabling sets the zoom to 1.
        Assert.Equal(0.5f, FakeDOFManager.Amount, 4);

        FakeDOFManager.Enabled = true;
        Assert.Equal(1f, FakeDOFManager.Zoom);
        Assert.Equal(0f, FakeDOFManager.Amount);
    }

    [Theory]
    [InlineData(9f, 5f)]
    [InlineData(-1f, 0f)]
    [InlineData(2.5f, 2.5f)]
    public void TheFocusBlurLimitsStayWithinZeroToFive(float written, float stored)
    {
        FakeDOFManager.MaxFocusBlur = written;
        FakeDOFManager.MinFocusBlur = written;
        Assert.Equal(stored, FakeDOFManager.MaxFocusBlur);
        Assert.Equal(stored, FakeDOFManager.MinFocusBlur);
    }

    [Fact]
    public void AnEmptyZoomRangeCountsAsFullAmountAndZoomLimitsStayAtZeroOrAbove()
    {
        // Both zoom limits are now 1, so the range has no width to divide by; the amount is then
        // 1, not an error or NaN.
        FakeDOFManager.MaxZoom = 1f;
        Assert.Equal(1f, FakeDOFManager.Amount);

        FakeDOFManager.MinZoom = -3f;
        Assert.Equal(0f, FakeDOFManager.MinZoom);
    }

    [Fact]
    public void ANegativeLayerBlurIsStoredAsZeroAndClearingSetsEveryLayerToZero()
    {
        // At zoom 1.2 the amount is 1 and layer blurs show unscaled, so a zero below comes from
        // the stored layer value and not from the zoom.
        FakeDOFManager.Zoom = 1.2f;
        FakeDOFManager.SetLayer(4, -2f);
        Assert.Equal(0f, FakeDOFManager.GetBluredValue(4));

        FakeDOFManager.ClearLayers();
        Assert.Equal(0f, FakeDOFManager.GetBluredValue(5));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void ALayerNumberOutsideZeroTo31IsRefused(int layer)
    {
        Assert.Throws<IndexOutOfRangeException>(() => FakeDOFManager.SetLayer(layer, 1f));
        Assert.Throws<IndexOutOfRangeException>(() => FakeDOFManager.GetBluredValue(layer));
    }
}
