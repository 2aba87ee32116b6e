/// <summary>The framework's constants: pool sizes, engine execution and drawing orders, blur range, folders.</summary>
public static class TesselDef
{
    /// <summary>First slot count of a plain-object pool; it doubles when every slot is taken.</summary>
    public const int DEFAULT_POOLSIZE = 512;

    // Lower orders run earlier in each engine step; ordinary components run at 0.
    public const int EXECUTIONORDER_SCENEOBJECTPOOL = -15100;
    public const int EXECUTIONORDER_SCREENFADER = -14999;
    public const int EXECUTIONORDER_ASSETMAPPER = -5000;
    public const int EXECUTIONORDER_FAKEDOFSETTING = -5000;
    public const int EXECUTIONORDER_TESSELCUSTOMUPDATER = -5000;

    /// <summary>Drawing order of the screen fader's canvas: above every other canvas.</summary>
    public const int SORTINGORDER_SCREENFADER = 9999;

    public const float MINFOCUSBLUR = 0.0f;
    public const float MAXFOCUSBLUR = 5.0f;

    public const string FOLDER_OUTPUT = "Output/";
    public const string FOLDER_JSON = "Json/";

    /// <summary>Turns the bytes of a text asset into text (a script host's decoder).</summary>
    public delegate string DecodeBuffer(byte[] buffer);
}
