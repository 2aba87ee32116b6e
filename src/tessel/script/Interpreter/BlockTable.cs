namespace Tessel.Script;

/// <summary>
/// The jump positions of the loaded code's blocks by id. Ids are handed out in rising order, so
/// the table is an array from the first id on, found by index at every block word.
/// </summary>
internal sealed class BlockTable
{
    private BlockLabels[] blocks = new BlockLabels[16];
    private int firstId = -1;
    private int count;

    public void Clear()
    {
        firstId = -1;
        count = 0;
    }

    public BlockLabels Get(int id)
    {
        var index = id - firstId;
        return firstId >= 0 && index >= 0 && index < count ? blocks[index] : BlockLabels.Empty;
    }

    public void Set(int id, BlockLabels block)
    {
        if (firstId < 0)
        {
            firstId = id;
        }
        var index = id - firstId;
        if (index < 0)
        {
            return;
        }
        if (index >= blocks.Length)
        {
            Array.Resize(ref blocks, Math.Max(index + 1, blocks.Length * 2));
        }
        for (var i = count; i < index; i++)
        {
            blocks[i] = BlockLabels.Empty;
        }
        blocks[index] = block;
        count = Math.Max(count, index + 1);
    }
}
