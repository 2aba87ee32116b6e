using Engine;
using Engine.Assets;
using Tessel.HostExt;
using Tessel.Script;

namespace Tessel.Tests.HostExt.Scripting;

/// <summary>
/// A scene with the update dispatcher, script texts registered as resources under names of this test
/// only, and helpers to make script controllers.
/// </summary>
public abstract class ScriptedSceneTestBase : EngineTestBase
{
    private readonly string prefix = "script-" + Guid.NewGuid().ToString("N") + "-";
    private readonly List<string> registered = new();
    private readonly List<SimpleScriptController> controllers = new();

    protected ScriptedSceneTestBase()
    {
        Spawn<CustomUpdateManager>("Updater");
    }

    /// <summary>Registers <paramref name="text"/> as a text asset and gives back its name.</summary>
    protected string Text(string name, string text)
    {
        var key = prefix + name;
        Resources.Register(key, new TextAsset(key, text));
        registered.Add(key);
        return key;
    }

    /// <summary>A controller that loads and starts the text asset <paramref name="fileName"/> on its first frame.</summary>
    protected SimpleScriptController Controller(string fileName, string? processorID = null, string objectName = "Scripted")
    {
        var controller = new SimpleScriptController { fileName = fileName, startOnLoad = true, isText = true };
        if (processorID != null)
        {
            controller.processorID = processorID;
        }
        controllers.Add(controller);
        return new SceneObject(objectName).AddComponent(controller);
    }

    // The script manager and the message dispatcher outlive the test's loop.
    protected override void CleanUp()
    {
        foreach (var controller in controllers)
        {
            SimpleScriptManager.RemoveScript(controller.Script);
            controller.Script.Cleanup();
        }
        foreach (var key in registered)
        {
            Resources.Unregister(key);
        }
    }
}
