/*
 * Maps scene names to builder callbacks and swaps the loop's active scene. Request and
 * RequestAsync only record what to load; ApplyPendingLoad acts on it later, while LoadNow loads on
 * the spot. These paths meet in Load, which unloads the old scene, carries its kept objects over,
 * runs the builder and raises Loaded. Names are matched by exact case, and an unknown one is
 * logged and changes nothing pending.
 */
using Engine.Diagnostics;

namespace Engine;

/// <summary>The loop's named scene builders and the load waiting for the end of the frame.</summary>
internal sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly EngineLoop loop;
    /// <summary>
    /// At most one of the two pending fields is set: each accepted request clears the other, so the
    /// latest wins.
    /// </summary>
    private string? pendingName;
    private SceneLoadOperation? pendingOperation;

    public SceneRegistry(EngineLoop loop) => this.loop = loop;

    public event Action<Scene>? Loaded;

    public void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        builders[name] = builder ?? throw new ArgumentNullException(nameof(builder));
    }

    public bool Contains(string name) => builders.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/> at the end of this frame; an unknown name logs and is ignored.</summary>
    public bool Request(string name)
    {
        if (!builders.ContainsKey(name))
        {
            loop.Services.Log.Error("no scene named " + name);
            return false;
        }
        pendingName = name;
        pendingOperation = null;
        return true;
    }

    public SceneLoadOperation RequestAsync(string name)
    {
        var operation = new SceneLoadOperation(name);
        if (!builders.ContainsKey(name))
        {
            loop.Services.Log.Error("no scene named " + name);
            operation.Fail();
            return operation;
        }
        pendingName = null;
        pendingOperation = operation;
        return operation;
    }

    /// <summary>
    /// At the end of a frame: a plain request loads now; a background one first reports its
    /// preparation done and waits, frame by frame, until its activation is allowed.
    /// </summary>
    public void ApplyPendingLoad()
    {
        if (pendingName != null)
        {
            var name = pendingName;
            // Cleared before loading, so a request made by the builder or a Loaded handler
            // survives for the next call.
            pendingName = null;
            Load(name);
            return;
        }
        if (pendingOperation == null)
        {
            return;
        }
        var op = pendingOperation;
        if (!op.Prepared)
        {
            // Returning here means a background load takes at least two calls: one marks it
            // prepared, a later one loads it.
            op.MarkPrepared();
            return;
        }
        if (!op.AllowSceneActivation)
        {
            return;
        }
        pendingOperation = null;
        Load(op.SceneName);
        op.Finish();
    }

    public void LoadNow(string name)
    {
        if (!builders.ContainsKey(name))
        {
            loop.Services.Log.Error("no scene named " + name);
            return;
        }
        Load(name);
    }

    private void Load(string name)
    {
        var old = loop.ActiveScene;
        // Runs while the old scene is still active and its objects have not yet been unloaded.
        loop.NotifySceneUnloading(old);
        var kept = old.Unload();
        var scene = new Scene(name, loop);
        loop.ActiveScene = scene;
        foreach (var obj in kept)
        {
            scene.AddRoot(obj);
            // Each object holds its own scene reference, so the whole subtree must be switched,
            // not just the root.
            SetSceneOfTree(obj, scene);
        }
        loop.Activation.Begin();
        try
        {
            builders[name](scene);
        }
        catch (Exception e)
        {
            // A failed build is only logged: the new scene stays active with whatever was built,
            // and Loaded still fires.
            loop.Services.Log.Error($"building scene {name} failed: {e}");
        }
        finally
        {
            loop.Activation.End();
        }
        Loaded?.Invoke(scene);
    }

    private static void SetSceneOfTree(SceneObject obj, Scene scene)
    {
        obj.Scene = scene;
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            SetSceneOfTree(obj.Transform.GetChild(i).SceneObject, scene);
        }
    }
}
