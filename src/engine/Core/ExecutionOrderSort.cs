namespace Engine;

/// <summary>A stable sort by execution order, in place and without allocating (the lists are short).</summary>
internal static class ExecutionOrderSort
{
    public static void Sort(List<Component> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var c = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].TypeInfo.ExecutionOrder > c.TypeInfo.ExecutionOrder)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = c;
        }
    }
}
