using Engine;
using Engine.Diagnostics;
using Tessel.Script;

namespace Tessel.HostExt;

/// <summary>
/// Owns one script: loads it from a text asset (on the first frame when <see cref="startOnLoad"/> is
/// set), hands it the linked scene objects as globals, and runs it from the update dispatcher's frame
/// step while enabled. The script's error records are written to the log when it ends.
/// </summary>
public sealed partial class SimpleScriptController : Component, ICustomUpdatable
{
    /// <summary>The PID the script gets on the first frame; a <c>#pid</c> directive in the text overrides it.</summary>
    public string processorID = "PID" + TesselUtil.GenerateUIDStr();

    /// <summary>Path of an asset bundle searched first for the script's texts; empty for none.</summary>
    public string assetBundleName = string.Empty;

    /// <summary>Name of the script's text asset.</summary>
    public string fileName = string.Empty;

    public bool startOnLoad;

    /// <summary>Read the asset as text rather than decoding its bytes.</summary>
    public bool isText;

    private readonly Func<SimpleScriptHost> makeScript;
    private SimpleScriptHost script;
    private List<LinkedObject> sceneObjects = new();
    private string loadedText = string.Empty;

    public SimpleScriptController()
        : this(static () => new SimpleScriptHost(false))
    {
    }

    /// <param name="makeScript">Makes the owned script (and that of every copy of this component).</param>
    public SimpleScriptController(Func<SimpleScriptHost> makeScript)
    {
        this.makeScript = makeScript;
        script = makeScript();
    }

    /// <summary>Told the script's outcome when it ends, after its errors have been logged.</summary>
    public event BOOLLISTENER? Completed;

    public SimpleScriptHost Script => script;

    /// <summary>The text last loaded.</summary>
    public string LoadedScript => loadedText;

    /// <summary>
    /// Hands the linked objects to the script, loads the text asset <see cref="fileName"/> and
    /// registers the script under the PID it then has. False (and nothing loaded) without a name.
    /// </summary>
    public bool LoadScript()
    {
        if (string.IsNullOrEmpty(fileName))
        {
            return false;
        }
        foreach (var linked in sceneObjects)
        {
            var value = new Variable { Obj = new ScriptObject(linked.sceneObject, SExtDef.TYPE_SCENEOBJECT) };
            script.AddGlobalVariable(linked.name, false, value);
        }
        loadedText = script.Load(fileName, OnScriptCompleted);
        // After loading, so that a #pid directive decides the key.
        SimpleScriptManager.AddScript(script.PID, script);
        return true;
    }

    /// <summary>Links <paramref name="obj"/> as the global <paramref name="varName"/> unless that name is linked already.</summary>
    public void AddLinkedObject(string varName, SceneObject? obj)
    {
        if (FindLinked(varName) == null)
        {
            sceneObjects.Add(new LinkedObject { name = varName, sceneObject = obj });
        }
    }

    public SceneObject? GetLinkedObject(string varName) => FindLinked(varName)?.sceneObject;

    public void CustomUpdate() => script.Update(Time.DeltaTime);

    protected override void Awake()
    {
        script.IsText = isText;
        script.OwnerSceneObject = SceneObject;
        if (!string.IsNullOrEmpty(assetBundleName))
        {
            script.AssetBundle = AssetBundleManager.Add(assetBundleName);
        }
    }

    protected override void Start()
    {
        if (!string.IsNullOrEmpty(processorID))
        {
            script.PID = processorID;
        }
        if (startOnLoad)
        {
            LoadScript();
        }
    }

    protected override void OnEnable() => CustomUpdateManager.Add(this);

    protected override void OnDisable() => CustomUpdateManager.Remove(this);

    protected override void OnDestroy()
    {
        SimpleScriptManager.RemoveScript(script.PID);
        script.Cleanup();
    }

    // A copy runs a script of its own, with the same settings and links.
    protected override Component CreateCopy()
    {
        var copy = (SimpleScriptController)base.CreateCopy();
        copy.script = makeScript();
        copy.sceneObjects = sceneObjects.ConvertAll(l => new LinkedObject { name = l.name, sceneObject = l.sceneObject });
        copy.loadedText = string.Empty;
        copy.Completed = null;
        return copy;
    }

    private LinkedObject? FindLinked(string varName) => sceneObjects.Find(l => l.name == varName);

    private void OnScriptCompleted(bool success)
    {
        foreach (var error in script.GetErrors())
        {
            Log.Warning(ScriptErrorText.Line(fileName, error));
        }
        Completed?.Invoke(success);
    }
}
