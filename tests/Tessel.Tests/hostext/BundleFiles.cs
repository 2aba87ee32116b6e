using System.IO.Compression;
using System.Text;
using Tessel.HostExt;

namespace Tessel.Tests.HostExt;

/// <summary>Bundle files of text entries in a scratch folder; unloads them from the manager and deletes the folder afterwards.</summary>
public sealed class BundleFiles : IDisposable
{
    private readonly List<string> paths = new();

    public BundleFiles() => Directory.CreateDirectory(Root);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "tessel-tests-" + Guid.NewGuid().ToString("N"));

    public string Write(string fileName, params (string Name, string Content)[] entries)
    {
        var path = Path.Combine(Root, fileName);
        using (var archive = ZipFile.Open(path, ZipArchiveMode.Create))
        {
            foreach (var (name, content) in entries)
            {
                using var stream = archive.CreateEntry(name).Open();
                stream.Write(Encoding.UTF8.GetBytes(content));
            }
        }
        paths.Add(path);
        return path;
    }

    /// <summary>A path in the folder where no file is.</summary>
    public string Missing(string fileName) => Path.Combine(Root, fileName);

    public void Dispose()
    {
        foreach (var path in paths)
        {
            AssetBundleManager.Unload(path);
        }
        Directory.Delete(Root, recursive: true);
    }
}
