namespace Engine.Assets;

/// <summary>
/// One loop's asset bundles: those loaded and the files still being read, so a file is loaded at
/// most once at a time, and the readers that turn entries into assets of other types than text.
/// </summary>
internal sealed class BundleRegistry
{
    private readonly Dictionary<Type, Func<string, byte[], object?>> readers = new();
    private readonly List<AssetBundle> loaded = new();
    private readonly HashSet<string> loadingPaths = new(PathComparer);

    public static StringComparer PathComparer =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparer.OrdinalIgnoreCase : StringComparer.Ordinal;

    public AssetBundle[] ToArray() => loaded.ToArray();

    /// <summary>True while the file at <paramref name="fullPath"/> is loaded or being read.</summary>
    public bool Holds(string fullPath)
    {
        if (loadingPaths.Contains(fullPath))
        {
            return true;
        }
        foreach (var bundle in loaded)
        {
            if (PathComparer.Equals(bundle.FilePath, fullPath))
            {
                return true;
            }
        }
        return false;
    }

    public void BeginLoading(string fullPath) => loadingPaths.Add(fullPath);

    public void EndLoading(string fullPath) => loadingPaths.Remove(fullPath);

    public void Add(AssetBundle bundle) => loaded.Add(bundle);

    public void Remove(AssetBundle bundle) => loaded.Remove(bundle);

    public void SetReader(Type type, Func<string, byte[], object?> reader) => readers[type] = reader;

    public bool TryGetReader(Type type, out Func<string, byte[], object?> reader) => readers.TryGetValue(type, out reader!);
}
