namespace Engine;

/// <summary>
/// Finds and removes list items by reference. Unlike the list's own search, this never makes the
/// type's default comparer, which would be allocated the first time a run happens to need it.
/// </summary>
public static class ReferenceLists
{
    public static int IndexOfSame<T>(this List<T> list, T item) where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                return i;
            }
        }
        return -1;
    }

    public static void RemoveSame<T>(this List<T> list, T item) where T : class
    {
        var at = list.IndexOfSame(item);
        if (at >= 0)
        {
            list.RemoveAt(at);
        }
    }
}
