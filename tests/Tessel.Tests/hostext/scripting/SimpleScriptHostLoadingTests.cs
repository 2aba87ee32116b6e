/*
 * Tests how a script host turns an asset name into script text, and how it resolves script values
 * to scene objects. The host is used directly, with no controller around it, so nothing updates it
 * unless a test does so. LoadString looks in the current bundle, then in the resources, and takes
 * the asset's text or passes its bytes through DecodingFunc, depending on IsText.
 */
using System.Text;
using Engine;
using Engine.Assets;
using Tessel.HostExt;
using Tessel.Script;

namespace Tessel.Tests.HostExt.Scripting;

public sealed class SimpleScriptHostLoadingTests : ScriptedSceneTestBase
{
    private readonly BundleFiles files = new();
    private readonly SimpleScriptHost host = new(false);

    protected override void CleanUp()
    {
        // The host goes first, since a test may have left it holding a bundle that comes from
        // these files.
        host.Cleanup();
        files.Dispose();
        base.CleanUp();
    }

    [Fact]
    public void AsTextTheAssetsTextIsTheScript()
    {
        host.IsText = true;
        // This decoder would give a wrong result, so the test fails if text mode ever calls it.
        host.DecodingFunc = _ => "decoded";

        Assert.Equal("n = 1", host.LoadString(Text("plain", "n = 1")));
    }

    [Fact]
    public void AsBytesTheDecoderTurnsTheAssetsBytesIntoTheScript()
    {
        var name = Text("raw", "n = 1");
        Assert.Equal("n = 1", host.LoadString(name));

        host.DecodingFunc = bytes => "decoded " + bytes.Length;

        // "n = 1" is five characters, one byte each in UTF-8.
        Assert.Equal("decoded 5", host.LoadString(name));
    }

    [Fact]
    public void TheDefaultDecoderReadsUtf8AndDropsAByteOrderMark()
    {
        // The preamble is the UTF-8 byte order mark. The umlaut and the sharp s take two bytes
        // each, so a decoder for another encoding would spoil them.
        var bytes = Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("say = \"Grüße\"")).ToArray();
        var name = "bom-" + Guid.NewGuid().ToString("N");
        // Registered by hand because Text accepts only a string; the finally block therefore has
        // to unregister it.
        Resources.Register(name, new TextAsset(name, bytes));
        try
        {
            Assert.Equal("say = \"Grüße\"", host.LoadString(name));
        }
        finally
        {
            Resources.Unregister(name);
        }
    }

    [Fact]
    public void AMissingAssetGivesEmptyTextWithoutAnError()
    {
        // A name with no asset is silent, unlike an asset that exists but is empty, which records
        // an error.
        Assert.Equal("", host.LoadString("no-such-asset-" + Guid.NewGuid().ToString("N")));
        Assert.Empty(host.GetErrors());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAssetWithNeitherTextNorBytesGivesEmptyTextAndRecordsFileNotExist(bool isText)
    {
        host.IsText = isText;

        Assert.Equal("", host.LoadString(Text("empty", "")));
        Assert.Equal(SDef.SSERR_FILENOTEXIST, Assert.Single(host.GetErrors()).code);
    }

    [Fact]
    public void TheCurrentBundleIsSearchedFirstThenTheResources()
    {
        var name = Text("shared", "from resources");
        // The entry is named after the full resource key, so the same name can be found in both
        // places and the order of the search decides.
        host.AssetBundle = AssetBundleManager.Add(files.Write("first.zip", (name + ".txt", "from bundle")));

        Assert.Equal("from bundle", host.LoadString(name));
        Assert.Equal("n = 2", host.LoadString(Text("elsewhere", "n = 2")));
    }

    [Fact]
    public void ToObjectStandsForTheOwnerUnlessGivenALiveSceneObject()
    {
        var owner = new SceneObject("Owner");
        var other = new SceneObject("Other");
        host.OwnerSceneObject = owner;

        Assert.Same(owner, host.ToObject(null));
        Assert.Same(owner, host.ToObject(new Variable { Number = 3 }));
        // An object value never falls back to the owner: with the wrong type name, the wrong kind
        // of object or a destroyed one, the result is null.
        Assert.Same(other, host.ToObject(new Variable { Obj = new ScriptObject(other, SExtDef.TYPE_SCENEOBJECT) }));
        Assert.Null(host.ToObject(new Variable { Obj = new ScriptObject(other, SExtDef.TYPE_ASSETBUNDLE) }));
        Assert.Null(host.ToObject(new Variable { Obj = new ScriptObject("text", SExtDef.TYPE_SCENEOBJECT) }));
        // Destroyed at once, because no frame runs between this line and the check.
        SceneObject.DestroyImmediate(other);
        Assert.Null(host.ToObject(new Variable { Obj = new ScriptObject(other, SExtDef.TYPE_SCENEOBJECT) }));
    }

    [Fact]
    public void PrintShowsNothingInTheScene()
    {
        var before = Console.Out;
        using var captured = new StringWriter();
        // The console writer is shared by the whole process, so it must be put back even when the
        // script throws.
        Console.SetOut(captured);
        try
        {
            host.Run("print(\"hello\")", null);
            // With no controller to drive the host, this call makes it process the script; no time
            // needs to pass.
            host.Update(0f);
        }
        finally
        {
            Console.SetOut(before);
        }

        Assert.Equal("", captured.ToString());
    }
}
