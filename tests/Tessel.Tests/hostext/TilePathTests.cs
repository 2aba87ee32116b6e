/*
 * Checks how TilePathManager turns world positions into cells, tracks their range and builds a
 * grid to look tiles up in. Reports come from AddTile or from a TilePathInfo component; BuildPath
 * then fixes what GetTile can see. The manager is reached statically and outlives a test, so it is
 * cleared and set to 1 by 1 cells both before and after each one.
 */
using Engine;
using Tessel.HostExt;
using static Tessel.HostExt.TilePathManager;

namespace Tessel.Tests.HostExt;

public sealed class TilePathTests : EngineTestBase
{
    public TilePathTests()
    {
        TilePathManager.Clear();
        Instance.SetGridSize(1, 1);
    }

    protected override void CleanUp()
    {
        TilePathManager.Clear();
        Instance.SetGridSize(1, 1);
    }

    /// <summary>
    /// Division rounds toward zero, not down: -5.9 with size 2 is -2.95 and lands in cell -2. A
    /// width of 0 puts the tile in column 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2.7f, -1.2f, 2, -1)]
    [InlineData(2, 2, 5.9f, 3.0f, 2, 1)]
    [InlineData(2, 2, -5.9f, -3.0f, -2, -1)]
    [InlineData(0, 3, 7.5f, 7.5f, 0, 2)]
    public void AddTilePutsAWorldPositionInItsCell(int width, int height, float x, float y, int cellX, int cellY)
    {
        Instance.SetGridSize(width, height);

        AddTile(x, y, TILETYPE.PATH);

        var tile = Assert.Single(Instance.TileInfos);
        Assert.Equal((cellX, cellY, TILETYPE.PATH), (tile.tileX, tile.tileY, tile.type));
    }

    [Fact]
    public void RangeGrowsToTheCellsSeenAndAlwaysHoldsCellZero()
    {
        AddTile(2.7f, -1.2f, TILETYPE.BLOCK);

        Assert.Equal((0, 2, -1, 0), (Instance.MinX, Instance.MaxX, Instance.MinY, Instance.MaxY));
    }

    [Fact]
    public void BuildPathLaysTheTilesOutByCellLatestReportWinning()
    {
        AddTile(1f, 1f, TILETYPE.PATH);
        AddTile(-1f, 0f, TILETYPE.BLOCK);
        // This reports cell (1, 1) a second time, so BLOCK must replace PATH there.
        AddTile(1f, 1f, TILETYPE.BLOCK);

        BuildPath();
        AddTile(5f, 5f, TILETYPE.PATH);

        Assert.Equal(TILETYPE.BLOCK, GetTile(1, 1));
        Assert.Equal(TILETYPE.BLOCK, GetTile(-1, 0));
        Assert.Equal(TILETYPE.NONE, GetTile(0, 0));
        // Reported after the build, and outside the built range.
        Assert.Equal(TILETYPE.NONE, GetTile(5, 5));
    }

    [Fact]
    public void TileComponentReportsItsPositionAndKindWhenTheSceneStarts()
    {
        var tile = new SceneObject("Tile").AddComponent<TilePathInfo>();
        tile.type = TILETYPE.BLOCK;
        tile.Transform.Position = new System.Numerics.Vector3(3.5f, 4.5f, 0f);

        // The component reports when it starts, which this frame brings about, so its type and
        // position must be set beforehand.
        Loop.RunFrames(1, Step);

        var info = Assert.Single(Instance.TileInfos);
        Assert.Equal((3, 4, TILETYPE.BLOCK), (info.tileX, info.tileY, info.type));
    }
}
