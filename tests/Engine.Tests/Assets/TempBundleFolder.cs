using System.IO.Compression;
using System.Text;
using Engine.Assets;

namespace Engine.Tests.Assets;

/// <summary>A scratch folder for bundle files; unloads every bundle and deletes itself afterwards.</summary>
public sealed class TempBundleFolder : IDisposable
{
    public TempBundleFolder() => Directory.CreateDirectory(Root);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "engine-tests-" + Guid.NewGuid().ToString("N"));

    /// <summary>A zip of text entries; a name ending in '/' becomes a folder entry.</summary>
    public string WriteZip(string fileName, params (string Name, string Content)[] entries) =>
        WriteBytes(fileName, ZipBytes(entries));

    /// <summary>Entries are stored uncompressed, so tests can find and damage their bytes.</summary>
    public static byte[] ZipBytes(params (string Name, string Content)[] entries)
    {
        var buffer = new MemoryStream();
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, content) in entries)
            {
                var entry = archive.CreateEntry(name, CompressionLevel.NoCompression);
                if (!name.EndsWith('/'))
                {
                    using var stream = entry.Open();
                    stream.Write(Encoding.UTF8.GetBytes(content));
                }
            }
        }
        return buffer.ToArray();
    }

    public string WriteBytes(string fileName, byte[] bytes)
    {
        var path = Path.Combine(Root, fileName);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    public void Dispose()
    {
        foreach (var bundle in AssetBundle.GetAllLoadedAssetBundles())
        {
            bundle.Unload(true);
        }
        Directory.Delete(Root, recursive: true);
    }
}
