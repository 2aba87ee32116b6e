namespace Tessel.HostExt;

/// <summary>
/// Collects the tiles of a grid-based level as they report themselves, converts their positions to
/// grid cells and keeps the range of cells seen (always including cell 0). <see cref="BuildPath"/>
/// lays the reported tiles out as a grid that can be asked cell by cell.
/// </summary>
public sealed partial class TilePathManager
{
    private readonly List<TILETYPE> tiles = new();
    private readonly List<TileInfo> prevTileInfos = new();
    private int gridWidth = 1;
    private int gridHeight = 1;
    private int minX;
    private int minY;
    private int maxX;
    private int maxY;

    // The range the last build laid out; tiles reported since then do not shift it.
    private int builtMinX;
    private int builtMinY;
    private int builtColumns;
    private int builtRows;

    private TilePathManager()
    {
    }

    public static TilePathManager Instance { get; } = new();

    public int GridWidth => gridWidth;

    public int GridHeight => gridHeight;

    public int MinX => minX;

    public int MinY => minY;

    public int MaxX => maxX;

    public int MaxY => maxY;

    /// <summary>The reported tiles, in order of report.</summary>
    public IReadOnlyList<TileInfo> TileInfos => prevTileInfos;

    /// <summary>Reports a tile at world position (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static void AddTile(float x, float y, TILETYPE type) => Instance.Add(x, y, type);

    /// <summary>
    /// Lays the reported tiles out over the range of cells seen, row by row from the lowest cell; cells
    /// without a tile are <see cref="TILETYPE.NONE"/>, and a cell reported twice keeps its latest kind.
    /// </summary>
    public static void BuildPath() => Instance.LayOut();

    /// <summary>The kind of a cell as of the last <see cref="BuildPath"/>; NONE outside the range or before any build.</summary>
    public static TILETYPE GetTile(int cellX, int cellY) => Instance.KindAt(cellX, cellY);

    /// <summary>Forgets every reported tile and the range, as a new level starts; the cell size stays.</summary>
    public static void Clear() => Instance.Forget();

    /// <summary>Sets the world units per cell; 0 puts every tile in cell 0 along that axis.</summary>
    public void SetGridSize(int gridWidth, int gridHeight)
    {
        this.gridWidth = gridWidth;
        this.gridHeight = gridHeight;
    }

    private static int ToCell(float position, int cellSize) => cellSize == 0 ? 0 : (int)position / cellSize;

    private void Add(float x, float y, TILETYPE type)
    {
        var cellX = ToCell(x, gridWidth);
        var cellY = ToCell(y, gridHeight);
        minX = Math.Min(minX, cellX);
        maxX = Math.Max(maxX, cellX);
        minY = Math.Min(minY, cellY);
        maxY = Math.Max(maxY, cellY);
        prevTileInfos.Add(new TileInfo(cellX, cellY, type));
    }

    private void LayOut()
    {
        builtMinX = minX;
        builtMinY = minY;
        builtColumns = maxX - minX + 1;
        builtRows = maxY - minY + 1;
        tiles.Clear();
        for (var i = 0; i < builtColumns * builtRows; i++)
        {
            tiles.Add(TILETYPE.NONE);
        }
        foreach (var tile in prevTileInfos)
        {
            tiles[IndexOf(tile.tileX, tile.tileY)] = tile.type;
        }
    }

    private TILETYPE KindAt(int cellX, int cellY)
    {
        var column = cellX - builtMinX;
        var row = cellY - builtMinY;
        if (column < 0 || column >= builtColumns || row < 0 || row >= builtRows)
        {
            return TILETYPE.NONE;
        }
        return tiles[IndexOf(cellX, cellY)];
    }

    private int IndexOf(int cellX, int cellY) => ((cellY - builtMinY) * builtColumns) + (cellX - builtMinX);

    private void Forget()
    {
        tiles.Clear();
        prevTileInfos.Clear();
        minX = minY = maxX = maxY = 0;
        builtColumns = builtRows = 0;
    }
}
