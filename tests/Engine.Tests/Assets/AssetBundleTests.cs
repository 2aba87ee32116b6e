/*
 * Tests loading zip bundles from disk, looking assets up by name and type, registering readers for
 * further types, and unloading. The constructor routes the current loop's log into memory and
 * writes one sample archive; each test loads that, or a smaller archive of its own, then checks
 * both the result and the log lines. Expected failures come back as null plus a log line rather
 * than as an exception. Loaded bundles are listed through static calls, so Dispose has to unload
 * them before the scratch folder is deleted.
 */
using System.Text;
using Engine.Assets;
using Engine.Diagnostics;

namespace Engine.Tests.Assets;

public sealed class AssetBundleTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this loop is already current when the
    /// log sink is set.
    /// </summary>
    private readonly EngineLoop loop = new EngineLoop().MakeCurrent();
    private readonly MemoryLogSink log = new();
    private readonly TempBundleFolder files = new();
    private readonly string scripts;

    public AssetBundleTests()
    {
        loop.Services.Log.Set(log);
        // Awkward cases are built in: a folder entry, a text that starts with a byte order mark,
        // two entries that differ just in extension, and one that is not text.
        scripts = files.WriteZip("scripts.bundle",
            ("intro.txt", "print 1"),
            ("talk/", ""),
            ("talk/hello.ss", "\uFEFFsay hello"),
            ("talk/hello.json", "{}"),
            ("picture.bin", "PIXELS"));
    }

    public void Dispose()
    {
        files.Dispose();
    }

    [Fact]
    public void ALoadedBundleListsItsEntriesAndIsRegistered()
    {
        var bundle = AssetBundle.LoadFromFile(scripts)!;

        Assert.Equal("scripts", bundle.Name);
        // Names keep the archive's order and their folder prefix, while the folder entry "talk/"
        // is left out.
        Assert.Equal(["intro.txt", "talk/hello.ss", "talk/hello.json", "picture.bin"], bundle.GetAllAssetNames());
        Assert.Same(bundle, Assert.Single(AssetBundle.GetAllLoadedAssetBundles()));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// "talk/hello" fits two entries and is expected to give the .ss one, which stands ahead of the
    /// .json one in the archive. The asset's own name loses both folder and extension, and the byte
    /// order mark is gone from the text.
    /// </summary>
    [Theory]
    [InlineData("intro.txt", "intro", "print 1")]
    [InlineData("intro", "intro", "print 1")]
    [InlineData("talk/hello", "hello", "say hello")]
    [InlineData("talk/hello.json", "hello", "{}")]
    public void TextAssetsAreFoundWithOrWithoutExtension(string name, string assetName, string text)
    {
        var bundle = AssetBundle.LoadFromFile(scripts)!;

        var asset = bundle.LoadAsset<TextAsset>(name)!;

        Assert.True(bundle.Contains(name));
        Assert.Equal((assetName, text), (asset.Name, asset.Text));
        // Repeated loads must return the same object, even when it is asked for through a base
        // type.
        Assert.Same(asset, bundle.LoadAsset<TextAsset>(name));
        Assert.Same(asset, bundle.LoadAsset<object>(name));
    }

    /// <summary>
    /// Names are case-sensitive ("INTRO"), need their folder ("hello" sits under "talk/"), and a
    /// folder is not an asset ("talk").
    /// </summary>
    [Theory]
    [InlineData("INTRO")]
    [InlineData("hello")]
    [InlineData("talk")]
    [InlineData("missing")]
    public void AMissingAssetGivesNullAndOneWarning(string name)
    {
        var bundle = AssetBundle.LoadFromFile(scripts)!;

        Assert.False(bundle.Contains(name));
        Assert.Null(bundle.LoadAsset<TextAsset>(name));

        // Contains and LoadAsset have both run by now, so together they may log no more than one
        // line.
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains($"\"{name}\"", line.Message);
        Assert.Contains("\"scripts\"", line.Message);
    }

    [Fact]
    public void OtherAssetTypesComeFromARegisteredReader()
    {
        // The type the reader serves is inferred from the lambda's return type. The reader
        // receives the full entry name, "picture.bin", although the test asks for "picture".
        AssetBundle.RegisterReader((name, data) => data.Length == 0 ? null : new LoadedPicture(name, data));
        var bundle = AssetBundle.LoadFromFile(scripts)!;

        var picture = bundle.LoadAsset<LoadedPicture>("picture")!;

        Assert.Equal(("picture.bin", "PIXELS"), (picture.Entry, Encoding.UTF8.GetString(picture.Data)));
        Assert.Same(picture, bundle.LoadAsset<LoadedPicture>("picture.bin"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AReaderThatFailsOrDeclinesGivesNullAndOneWarningEach()
    {
        var path = files.WriteZip("odd.bundle", ("empty.bin", ""), ("bad.bin", "x"));
        // The type argument is spelled out because null and a throw give the compiler nothing to
        // infer it from.
        AssetBundle.RegisterReader<LoadedPicture>((name, data) =>
            data.Length == 0 ? null : throw new InvalidDataException("not a picture"));
        var bundle = AssetBundle.LoadFromFile(path)!;

        // Three different failures follow: the reader returns null for zero bytes, it throws for
        // "x", and no reader exists for Uri. The log must tell them apart in this order.
        Assert.Null(bundle.LoadAsset<LoadedPicture>("empty"));
        Assert.Null(bundle.LoadAsset<LoadedPicture>("bad"));
        Assert.Null(bundle.LoadAsset<Uri>("bad"));

        Assert.Collection(log.Lines,
            l => Assert.Contains("could not be read", l.Message),
            l => Assert.Contains("not a picture", l.Message),
            l => Assert.Contains("no reader", l.Message));
    }

    [Fact]
    public void TheSameFileCannotBeLoadedTwice()
    {
        var first = AssetBundle.LoadFromFile(scripts);
        // The extra "." makes the text of the path differ while the file stays the same, so
        // comparing raw strings would miss the duplicate.
        var samePlace = Path.Combine(files.Root, ".", "scripts.bundle");

        Assert.Null(AssetBundle.LoadFromFile(samePlace));

        Assert.Same(first, Assert.Single(AssetBundle.GetAllLoadedAssetBundles()));
        Assert.Contains("already loaded", Assert.Single(log.Lines).Message);
    }

    [Fact]
    public void UnloadingReleasesTheBundleAndLetsTheFileLoadAgain()
    {
        AssetBundle.RegisterReader((name, data) => new LoadedPicture(name, data));
        var bundle = AssetBundle.LoadFromFile(scripts)!;
        var picture = bundle.LoadAsset<LoadedPicture>("picture")!;

        // Passing false empties and unregisters the bundle but leaves objects already handed out
        // undisposed.
        bundle.Unload(false);

        Assert.False(picture.Disposed);
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
        Assert.Empty(bundle.GetAllAssetNames());
        Assert.Null(bundle.LoadAsset<TextAsset>("intro"));
        // Checked before the reload below: the one line comes from using the unloaded bundle, and
        // Unload itself logs nothing.
        Assert.Contains("unloaded", Assert.Single(log.Lines).Message);
        Assert.NotNull(AssetBundle.LoadFromFile(scripts));
    }

    [Fact]
    public void UnloadingWithLoadedObjectsDisposesThem()
    {
        AssetBundle.RegisterReader((name, data) => new LoadedPicture(name, data));
        var bundle = AssetBundle.LoadFromFile(scripts)!;
        var picture = bundle.LoadAsset<LoadedPicture>("picture")!;

        bundle.Unload(true);
        // A second Unload must be harmless and silent.
        bundle.Unload(true);

        Assert.True(picture.Disposed);
        Assert.Empty(log.Lines);
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var data = new TheoryData<string, byte[]>
        {
            { "the file is not a readable zip", Encoding.UTF8.GetBytes("this is not a zip archive") },
            { "the file is not a readable zip", [] },
        };
        // A zip keeps its directory at the end, so cutting the archive in half loses it and the
        // file can't be opened at all.
        var whole = TempBundleFolder.ZipBytes(("a.txt", "first"), ("picture.bin", "PIXELS"));
        data.Add("the file is not a readable zip", whole[..(whole.Length / 2)]);
        var flipped = (byte[])whole.Clone();
        // Entries are stored uncompressed, so the text can be found in the raw bytes. Flipping one
        // bit turns 'P' (0x50) into 'p' (0x70); the length and the zip structure stay valid, which
        // leaves the checksum to catch it.
        flipped[flipped.AsSpan().IndexOf("PIXELS"u8)] ^= 0x20;
        data.Add("checksum does not match", flipped);
        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileGivesNullAndOneErrorNamingIt(string expected, byte[] bytes)
    {
        var path = files.WriteBytes("damaged.bundle", bytes);

        Assert.Null(AssetBundle.LoadFromFile(path));

        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(path, line.Message);
        Assert.Contains(expected, line.Message);
        // A failed load must not leave a half-read bundle registered.
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
    }

    [Theory]
    [InlineData("missing.bundle", "does not exist")]
    [InlineData("", "no file path")]
    public void AMissingFileGivesNullAndOneError(string name, string expected)
    {
        // The empty name is passed on as it is, since joining it to the root would give the path
        // of the folder itself.
        Assert.Null(AssetBundle.LoadFromFile(name == "" ? "" : Path.Combine(files.Root, name)));

        var line = Assert.Single(log.Lines);
        Assert.Contains(expected, line.Message);
        Assert.Contains(name, line.Message);
    }
}
