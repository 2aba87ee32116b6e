using System.Text;
using Engine;
using Engine.Assets;
using Tessel.Script;

namespace Tessel.HostExt;

/// <summary>
/// A script that lives in the scene: it reads its texts from the current asset bundle, the asset
/// mapper or the resource loader, and adds commands that load scenes and bundles, find and copy
/// scene objects, send numbered messages and fade the screen.
/// </summary>
public partial class SimpleScriptHost : SimpleScript
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private bool isText;
    private AssetBundle? assetBundle;
    private SceneObject? ownerSceneObject;

    public SimpleScriptHost(bool ignoreCaseLetter)
        : base(ignoreCaseLetter)
    {
    }

    /// <summary>Turns an asset's bytes into script text; UTF-8 (a leading byte-order mark dropped) unless replaced.</summary>
    public TesselDef.DecodeBuffer DecodingFunc { get; set; } = DecodeUtf8;

    /// <summary>Read an asset's text rather than decoding its bytes.</summary>
    public bool IsText
    {
        get => isText;
        set => isText = value;
    }

    /// <summary>The bundle searched first for texts; none searches only the mapper and the resources.</summary>
    public AssetBundle? AssetBundle
    {
        get => assetBundle;
        set => assetBundle = value;
    }

    /// <summary>The scene object the script belongs to; commands given no object act on it.</summary>
    public SceneObject? OwnerSceneObject
    {
        get => ownerSceneObject;
        set => ownerSceneObject = value;
    }

    /// <summary>
    /// The text of the text asset <paramref name="fileName"/>; empty when there is no such asset, and
    /// also (with an error record) when the asset holds neither text nor bytes.
    /// </summary>
    public override string LoadString(string fileName)
    {
        var asset = TesselExtUtil.LoadAsset<TextAsset>(fileName, [assetBundle]);
        if (asset == null)
        {
            return string.Empty;
        }
        if (isText && asset.Text.Length > 0)
        {
            return asset.Text;
        }
        var bytes = asset.Bytes;
        if (bytes.Length > 0)
        {
            return DecodingFunc(bytes);
        }
        MakeError(SDef.SSERR_FILENOTEXIST, 1);
        return string.Empty;
    }

    /// <summary>
    /// The scene object a value stands for: the owner for a missing value or one that holds no host
    /// object; the object itself for a live scene object typed "SceneObject"; otherwise none.
    /// </summary>
    public SceneObject? ToObject(Variable? v)
    {
        if (v == null || v.Type != Variable.VARTYPE.SCRIPTOBJECT)
        {
            return ownerSceneObject;
        }
        var held = v.Obj;
        return held.TypeName == SExtDef.TYPE_SCENEOBJECT && held.Obj is SceneObject obj && !obj.IsDestroyed ? obj : null;
    }

    /// <summary>In the scene, print shows nothing.</summary>
    public override void Log(string msg)
    {
    }

    private static string DecodeUtf8(byte[] buffer)
    {
        var bom = "\uFEFF"u8;
        var start = buffer.AsSpan().StartsWith(bom) ? bom.Length : 0;
        return Utf8.GetString(buffer, start, buffer.Length - start);
    }
}
