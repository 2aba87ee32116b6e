/*
 * Tests asset lookup by name, first among objects registered in code and then among text files
 * under Resources.Folder. The constructor makes a loop current, captures its log and builds a
 * small folder tree with one file placed outside the resource folder. Tests then register or load
 * by name and compare both the asset and the number of log lines, because a miss or a refused name
 * gives null and one warning line instead of an exception.
 */
using System.Text;
using Engine.Assets;
using Engine.Diagnostics;

namespace Engine.Tests.Assets;

public sealed class ResourcesTests : IDisposable
{
    private readonly EngineLoop loop = new EngineLoop().MakeCurrent();
    private readonly MemoryLogSink log = new();
    /// <summary>
    /// Parent of the resource folder, with a fresh GUID so that runs don't collide. Dispose deletes
    /// it whole, resource folder included.
    /// </summary>
    private readonly string outside = Path.Combine(Path.GetTempPath(), "engine-res-" + Guid.NewGuid().ToString("N"));
    private readonly string folder;

    public ResourcesTests()
    {
        loop.Services.Log.Set(log);
        folder = Path.Combine(outside, "resources");
        Directory.CreateDirectory(Path.Combine(folder, "levels"));
        // The byte order mark is written by hand so that the tests can show it is stripped from
        // the loaded text.
        File.WriteAllBytes(Path.Combine(folder, "intro.txt"), [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("hello")]);
        File.WriteAllText(Path.Combine(folder, "levels", "one.json"), "{\"level\":1}");
        File.WriteAllText(Path.Combine(folder, "both.txt"), "from txt");
        File.WriteAllText(Path.Combine(folder, "both.json"), "from json");
        // A real file just above the resource folder gives the escaping names something to reach,
        // so a null result there is not merely a missing file.
        File.WriteAllText(Path.Combine(outside, "secret.txt"), "secret");
        Resources.Folder = folder;
    }

    public void Dispose()
    {
        Directory.Delete(outside, recursive: true);
    }

    [Fact]
    public void RegisteredAssetsAreFoundByNameAndType()
    {
        var texture = new List<int> { 1 };
        Resources.Register("ci_red", texture);
        // Same key but another type, so both entries must live side by side. Asking for object
        // fits either one and gives the texture, which was registered first.
        Resources.Register("ci_red", "sprite of ci_red");

        Assert.Same(texture, Resources.Load<List<int>>("ci_red"));
        Assert.Equal("sprite of ci_red", Resources.Load<string>("ci_red"));
        Assert.Same(texture, Resources.Load<object>("ci_red"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void RegisteringTheSameTypeAgainReplacesIt()
    {
        Resources.Register("Hit", "first");
        Resources.Register("Hit", "second");

        Assert.Equal("second", Resources.Load<string>("Hit"));
    }

    [Fact]
    public void AnAssetOfAnotherTypeIsAMissNamingTheKey()
    {
        Resources.Register("Ball1", "not a list");

        Assert.Null(Resources.Load<List<int>>("Ball1"));

        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("\"Ball1\"", line.Message);
    }

    [Fact]
    public void UnregisterAndClearForgetAssets()
    {
        Resources.Register("a", "x");
        Resources.Register("b", "y");

        // The result tells whether something was removed, hence false the second time.
        Assert.True(Resources.Unregister("a"));
        Assert.False(Resources.Unregister("a"));
        Assert.Null(Resources.Load<string>("a"));
        Resources.Clear();
        Assert.Null(Resources.Load<string>("b"));
        // One line for each of the two failed loads; registering, unregistering and clearing log
        // nothing.
        Assert.Equal(2, log.Lines.Count);
    }

    /// <summary>
    /// "both" fits both.json and both.txt and must give the .json text, while "both.txt" names its
    /// file exactly. The asset's name drops folder and extension, so "levels/one.json" becomes
    /// "one".
    /// </summary>
    [Theory]
    [InlineData("intro", "intro", "hello")]
    [InlineData("intro.txt", "intro", "hello")]
    [InlineData("levels/one", "one", "{\"level\":1}")]
    [InlineData("levels/one.json", "one", "{\"level\":1}")]
    [InlineData("both", "both", "from json")]
    [InlineData("both.txt", "both", "from txt")]
    public void TextFilesAreFoundWithOrWithoutExtension(string name, string assetName, string text)
    {
        var asset = Resources.Load<TextAsset>(name)!;

        Assert.Equal((assetName, text), (asset.Name, asset.Text));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void TheRegistryComesBeforeTheFolder()
    {
        // The folder also holds intro.txt, so getting this very object back proves which place is
        // searched first.
        var registered = new TextAsset("intro", "registered");
        Resources.Register("intro", registered);

        Assert.Same(registered, Resources.Load<TextAsset>("intro"));
        // A request for object still reaches the folder when nothing registered matches, and
        // yields a TextAsset.
        Assert.IsType<TextAsset>(Resources.Load<object>("levels/one"));
    }

    /// <summary>
    /// The rule judges the form of the name, not just where it ends up: "./intro" and "levels//one"
    /// would resolve to files inside the folder, yet they are refused because of the dot and the
    /// empty segment. Backslashes are refused too.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("levels/../../secret.txt")]
    [InlineData("./intro")]
    [InlineData("levels//one")]
    [InlineData("levels\\one")]
    public void NamesThatLeaveTheFolderAreRefused(string name)
    {
        Assert.Null(Resources.Load<TextAsset>(name));

        var line = Assert.Single(log.Lines);
        Assert.Contains("refused", line.Message);
        Assert.Contains(name, line.Message);
    }

    [Fact]
    public void RootedNamesAreRefused()
    {
        // The file exists, so a rooted name has to be turned down as such and not reported as
        // missing.
        Assert.Null(Resources.Load<TextAsset>(Path.Combine(outside, "secret.txt")));
        Assert.Contains("refused", Assert.Single(log.Lines).Message);
    }

    /// <summary>
    /// A folder that does not exist counts as an ordinary miss, not an error, and an empty name
    /// gets wording of its own.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("levels/missing")]
    [InlineData("nofolder/intro")]
    [InlineData("")]
    public void AMissGivesNullAndOneWarning(string name)
    {
        Assert.Null(Resources.Load<TextAsset>(name));

        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(name == "" ? "no resource name" : $"\"{name}\"", line.Message);
    }

    [Fact]
    public void OnlyTextAssetsComeFromTheFolder()
    {
        // intro.txt exists, but files are not offered as plain strings. With Folder set to null
        // below, even the TextAsset request misses, which makes two warnings.
        Assert.Null(Resources.Load<string>("intro"));
        Resources.Folder = null;
        Assert.Null(Resources.Load<TextAsset>("intro"));

        Assert.Equal(2, log.Lines.Count);
    }
}
