namespace Tessel.HostExt;

/// <summary>The script host binding's type names, command names and error code.</summary>
public static class SExtDef
{
    public const string TYPE_SCENEOBJECT = "SceneObject";
    public const string TYPE_ASSETBUNDLE = "AssetBundle";

    /// <summary>Declared for scripts that name sounds; no command makes such a value.</summary>
    public const string TYPE_AUDIOCLIP = "AudioClip";

    public const string CMDFUNC_LOADSCENE = "loadScene";
    public const string CMDFUNC_LOADASSETBUNDLE = "loadAssetBundle";
    public const string CMDFUNC_SETASSETBUNDLE = "setAssetBundle";
    public const string CMDFUNC_SENDMESSAGE = "sendMsg";
    public const string CMDFUNC_FINDCHILD = "findChild";
    public const string CMDFUNC_FINDSCENEOBJECT = "find";
    public const string CMDFUNC_NEWSCENEOBJECTFROMTEMPLATE = "newSceneObject";
    public const string CMDFUNC_FADEIN = "fadeIn";
    public const string CMDFUNC_FADEOUT = "fadeOut";
    public const string CMDFUNC_FADECOLOR = "fadeColor";
    public const string CMDFUNC_WHITEIN = "whiteIn";
    public const string CMDFUNC_WHITEOUT = "whiteOut";

    /// <summary>loadAssetBundle found no bundle at the path it was given.</summary>
    public const int SSERR_NOASSETBUNDLE = 0x10000010;
}
