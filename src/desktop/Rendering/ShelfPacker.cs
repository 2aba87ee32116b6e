namespace Zorbix.Desktop.Rendering;

/// <summary>
/// Places rectangles in a larger one row by row ("shelves"). A rectangle goes on the lowest-waste
/// shelf tall enough for it, preferring shelves not more than twice its height; a new shelf opens
/// below the last when none fits. Space is only given back all at once.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly List<Shelf> shelves = new();
    private int nextShelfY;

    public ShelfPacker(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || width > Width || height > Height)
        {
            return false;
        }
        var index = FindShelf(width, height, snug: true);
        if (index < 0 && nextShelfY + height <= Height)
        {
            shelves.Add(new Shelf(nextShelfY, height, 0));
            nextShelfY += height;
            index = shelves.Count - 1;
        }
        if (index < 0)
        {
            index = FindShelf(width, height, snug: false);
        }
        if (index < 0)
        {
            return false;
        }
        var shelf = shelves[index];
        x = shelf.Used;
        y = shelf.Y;
        shelves[index] = shelf with { Used = shelf.Used + width };
        return true;
    }

    public void Clear()
    {
        shelves.Clear();
        nextShelfY = 0;
    }

    private int FindShelf(int width, int height, bool snug)
    {
        var best = -1;
        for (var i = 0; i < shelves.Count; i++)
        {
            var s = shelves[i];
            var fits = s.Height >= height && Width - s.Used >= width && (!snug || s.Height <= height * 2);
            if (fits && (best < 0 || s.Height < shelves[best].Height))
            {
                best = i;
            }
        }
        return best;
    }

    private readonly record struct Shelf(int Y, int Height, int Used);
}
