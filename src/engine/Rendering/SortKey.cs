namespace Engine.Rendering;

/// <summary>
/// Where a draw command goes in the world's order: sorting layer position, sorting order, the
/// renderer's creation serial, then the command's place among its renderer's own commands.
/// </summary>
internal readonly record struct SortKey(int LayerOrder, int SortingOrder, long Serial, int Sub) : IComparable<SortKey>
{
    public int CompareTo(SortKey other)
    {
        var c = LayerOrder.CompareTo(other.LayerOrder);
        if (c != 0)
        {
            return c;
        }
        c = SortingOrder.CompareTo(other.SortingOrder);
        if (c != 0)
        {
            return c;
        }
        c = Serial.CompareTo(other.Serial);
        return c != 0 ? c : Sub.CompareTo(other.Sub);
    }
}
