using Engine;
using Engine.Diagnostics;

namespace Tessel.HostExt;

/// <summary>
/// Base of scene components of which a scene holds one. The instance is never made on demand: it is
/// found among the active scene's components on first use and remembered until a component of the
/// class is destroyed or another scene (of this or another loop) becomes the active one. Each deriving
/// class has its own record.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    // Reused by every lookup so a scene without an instance costs no garbage per call.
    private static readonly List<T> Found = new();
    private static bool isDestroyed;
    private static T? instance;
    private static Scene? recordedScene;

    /// <summary>The scene's instance, looked up when none is recorded; null when the scene holds none.</summary>
    protected static T? Instance
    {
        get
        {
            var active = EngineLoop.Current.ActiveScene;
            if (!ReferenceEquals(recordedScene, active))
            {
                // A record belongs to one scene: a new scene or loop starts afresh.
                recordedScene = active;
                instance = null;
                isDestroyed = false;
            }
            if (instance != null && !instance.IsDestroyed)
            {
                return instance;
            }
            instance = null;
            return isDestroyed ? null : Lookup(active);
        }
    }

    /// <summary>Creation step: clears the destroyed mark and records the instance at once.</summary>
    protected override void Awake()
    {
        isDestroyed = false;
        _ = Instance;
    }

    /// <summary>Destruction step: forgets the instance; lookups stay empty until a component of the class is created.</summary>
    protected override void OnDestroy()
    {
        // A stray duplicate, or one of a scene no longer active, must not take the live record with it.
        if (!ReferenceEquals(SceneObject.Scene, recordedScene) || (instance != null && !ReferenceEquals(instance, this) && !instance.IsDestroyed))
        {
            return;
        }
        instance = null;
        isDestroyed = true;
    }

    private static T? Lookup(Scene scene)
    {
        Found.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (!roots[i].IsDestroyed)
            {
                roots[i].GetComponentsInChildren(includeInactive: false, Found);
            }
        }
        if (Found.Count == 0)
        {
            return null;
        }
        // More than one: the first in scene order serves; the others are left alone but reported.
        if (Found.Count > 1)
        {
            Log.Warning($"{typeof(T).Name}: {Found.Count} instances in the scene; using the one on {Found[0].SceneObject.Name}.");
        }
        instance = Found[0];
        Found.Clear();
        return instance;
    }
}
