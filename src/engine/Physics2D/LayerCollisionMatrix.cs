/*
 * Holds one 32-bit row per layer, bit b of row a set while the two may meet; SetIgnored writes
 * both rows, so CanMeet reads one.
 */
namespace Engine.Physics2D;

/// <summary>Which pairs of layers may make contacts; all may until told otherwise. Symmetric.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly uint[] rows = CreateAllAllowed();

    public bool CanMeet(int a, int b) => (rows[a] & (1u << b)) != 0;

    public void SetIgnored(int a, int b, bool ignore)
    {
        if (ignore)
        {
            // Ignoring 1 and 4 clears bit 4 in row 1, then bit 1 in row 4.
            rows[a] &= ~(1u << b);
            rows[b] &= ~(1u << a);
        }
        else
        {
            rows[a] |= 1u << b;
            rows[b] |= 1u << a;
        }
    }

    private static uint[] CreateAllAllowed()
    {
        var all = new uint[Layers.Count];
        Array.Fill(all, uint.MaxValue);
        return all;
    }
}
