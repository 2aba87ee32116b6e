using Engine;

namespace Tessel.HostExt;

/// <summary>
/// Copies of template objects made in advance and kept under text keys. Idle copies are inactive,
/// hidden children of the pool's object; handed-out copies are active roots named after their key.
/// A key's copies only ever grow, by doubling when every one is handed out.
/// </summary>
[ExecutionOrder(TesselDef.EXECUTIONORDER_SCENEOBJECTPOOL)]
public sealed class SceneObjectPool : SingletonComponent<SceneObjectPool>, IResettable
{
    public const int DEFAULT_SCENEOBJECT_COUNT = 64;

    /// <summary>Give every handed-out copy back when the pool goes with its scene.</summary>
    public bool deleteAllOnDestroyScene = true;

    private readonly Dictionary<string, SceneObject> templateSources = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<SceneObject>> instancedSceneObjects = new(StringComparer.Ordinal);

    // Which key made each copy, so giving one back needs no search through every list.
    private readonly Dictionary<SceneObject, string> keyOfCopy = new(ReferenceEqualityComparer.Instance);

    /// <summary>Registers <paramref name="keyName"/> if new and makes <paramref name="count"/> more idle copies of its template.</summary>
    public static void AddSceneObject(string keyName, SceneObject? template, int count = DEFAULT_SCENEOBJECT_COUNT) =>
        Instance?.AddCopies(keyName, template, count);

    /// <summary>Forgets the key; its copies are neither given back nor destroyed.</summary>
    public static void RemoveSceneObject(string keyName) => Instance?.Forget(keyName);

    public static bool IsExistTemplate(string keyName) => Instance?.templateSources.ContainsKey(keyName) ?? false;

    /// <summary>
    /// Hands out an idle copy of the key: active, a root of the scene, named <paramref name="keyName"/>,
    /// its <see cref="IPooled"/> components told. Null without a pool.
    /// </summary>
    /// <exception cref="InvalidOperationException">No template is registered under the key.</exception>
    public static SceneObject? New(string keyName) => Instance?.HandOut(keyName);

    /// <summary>Gives a handed-out copy back; anything else is left untouched.</summary>
    public static void Delete(SceneObject? obj) => Instance?.GiveBack(obj);

    /// <summary>Gives every handed-out copy back.</summary>
    public static void DeleteAllInScene() => Instance?.GiveBackAll();

    /// <summary>Gives every copy back and forgets every key.</summary>
    public static void Clear() => Instance?.Reset();

    public void Reset()
    {
        GiveBackAll();
        templateSources.Clear();
        instancedSceneObjects.Clear();
        keyOfCopy.Clear();
    }

    protected override void OnDestroy()
    {
        if (deleteAllOnDestroyScene)
        {
            GiveBackAll();
        }
        base.OnDestroy();
    }

    protected override Component CreateCopy() => new SceneObjectPool { deleteAllOnDestroyScene = deleteAllOnDestroyScene };

    private void AddCopies(string keyName, SceneObject? template, int count)
    {
        if (!instancedSceneObjects.TryGetValue(keyName, out var copies))
        {
            if (!templateSources.ContainsKey(keyName))
            {
                // Nothing to copy: a key without a template is not registered at all.
                if (template == null)
                {
                    return;
                }
                templateSources[keyName] = template;
            }
            copies = new List<SceneObject>();
            instancedSceneObjects[keyName] = copies;
        }
        var source = templateSources[keyName];
        for (var i = 0; i < count; i++)
        {
            var copy = SceneObject.Instantiate(source);
            copy.SetActive(false);
            copy.HideInListing = true;
            copy.Transform.SetParent(Transform, keepWorld: true);
            copies.Add(copy);
            keyOfCopy[copy] = keyName;
        }
        // A copy handed out starts at the scene's root, and every copy may be out at once.
        var scene = SceneObject.Scene;
        scene.ReserveRoots(scene.RootCount + keyOfCopy.Count);
    }

    private void Forget(string keyName)
    {
        if (instancedSceneObjects.Remove(keyName, out var copies))
        {
            foreach (var copy in copies)
            {
                keyOfCopy.Remove(copy);
            }
        }
        templateSources.Remove(keyName);
    }

    private SceneObject HandOut(string keyName)
    {
        if (!instancedSceneObjects.TryGetValue(keyName, out var copies))
        {
            throw new InvalidOperationException("no template:" + keyName);
        }
        var copy = FindIdle(copies);
        if (copy == null)
        {
            // Double the key's copies; a key registered with none still gets one.
            var first = copies.Count;
            AddCopies(keyName, null, Math.Max(copies.Count, 1));
            copy = copies[first];
        }
        copy.SetActive(true);
        copy.HideInListing = false;
        copy.Name = keyName;
        copy.Transform.SetParent(null, keepWorld: true);
        var components = copy.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IPooled pooled && !components[i].IsDestroyed)
            {
                pooled.New();
            }
        }
        return copy;
    }

    // A copy destroyed by other code can no longer be handed out; it is passed over.
    private static SceneObject? FindIdle(List<SceneObject> copies)
    {
        for (var i = 0; i < copies.Count; i++)
        {
            var copy = copies[i];
            if (!copy.ActiveSelf && !copy.IsDestroyed)
            {
                return copy;
            }
        }
        return null;
    }

    private void GiveBack(SceneObject? obj)
    {
        if (obj != null && keyOfCopy.ContainsKey(obj))
        {
            Return(obj);
        }
    }

    private void GiveBackAll()
    {
        foreach (var copies in instancedSceneObjects.Values)
        {
            for (var i = 0; i < copies.Count; i++)
            {
                Return(copies[i]);
            }
        }
    }

    private void Return(SceneObject copy)
    {
        if (!copy.ActiveSelf || copy.IsDestroyed)
        {
            return;
        }
        var components = copy.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IPooled pooled && !components[i].IsDestroyed)
            {
                pooled.Delete();
            }
        }
        copy.Transform.SetParent(Transform, keepWorld: true);
        copy.HideInListing = true;
        copy.SetActive(false);
    }
}
