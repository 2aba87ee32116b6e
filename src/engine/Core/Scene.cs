using System.Numerics;

namespace Engine;

/// <summary>A set of root scene objects: the loaded scene, found by name or path, copied from templates and destroyed.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();
    private readonly List<SceneObject> pendingDestroy = new();
    private readonly EngineLoop loop;

    internal Scene(string name, EngineLoop loop)
    {
        Name = name;
        this.loop = loop;
    }

    public string Name { get; }

    /// <summary>The loop this scene belongs to; what its objects and components reach their systems through.</summary>
    public EngineLoop Loop => loop;

    /// <summary>The running loop's active scene.</summary>
    public static Scene Active => EngineLoop.Current.ActiveScene;

    public int RootCount => roots.Count;

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Makes room for <paramref name="count"/> root objects, so objects moved to the root during play grow nothing then.</summary>
    public void ReserveRoots(int count) => roots.EnsureCapacity(count);

    internal void AddRoot(SceneObject obj)
    {
        obj.Scene = this;
        roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal int RootIndexOf(SceneObject obj) => roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        roots.Remove(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    /// <summary>
    /// An active object by name (searched depth first), or by a path of names: "A/B/C" starts at a root
    /// named A (a leading '/' is allowed). Destroyed objects are never found.
    /// </summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath))
        {
            return null;
        }
        if (nameOrPath.Contains('/'))
        {
            return FindByPath(nameOrPath.TrimStart('/'));
        }
        foreach (var root in roots)
        {
            var found = FindByName(root, nameOrPath);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// The paths ("Canvas/Panel/Button") of the scene's objects, depth first, for diagnostics; objects
    /// marked hidden from listing are left out with their subtrees.
    /// </summary>
    public List<string> ListObjectPaths()
    {
        var paths = new List<string>();
        foreach (var root in roots)
        {
            ListPaths(root, string.Empty, paths);
        }
        return paths;
    }

    /// <summary>Every component of type <typeparamref name="T"/> in the scene, depth first in root order.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var root in roots)
        {
            if (!root.IsDestroyed)
            {
                root.GetComponentsInChildren(includeInactive, results);
            }
        }
        return results;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in roots)
        {
            if (root.IsDestroyed)
            {
                continue;
            }
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Copies <paramref name="template"/> with its subtree. The copy keeps the template's local
    /// position, rotation, scale and active flag; under <paramref name="parent"/> or as a root.
    /// References between the template's own objects and components point into the copy.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.IsDestroyed)
        {
            throw new InvalidOperationException("cannot instantiate destroyed object " + template.Name);
        }
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        loop.Activation.Begin();
        try
        {
            var copy = Copy(template, parent?.SceneObject.Scene ?? this, map);
            if (parent != null)
            {
                copy.Transform.SetParent(parent, keepWorld: false);
            }
            RemapReferences(map);
            copy.RefreshActiveInHierarchy();
            return copy;
        }
        finally
        {
            loop.Activation.End();
        }
    }

    public SceneObject Instantiate(SceneObject template, Vector3 position, Transform? parent = null)
    {
        var copy = Instantiate(template, parent);
        copy.Transform.Position = position;
        return copy;
    }

    /// <summary>Destroys at the end of the frame; until then the object goes on as it was.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.DestroyRequested)
        {
            return;
        }
        obj.DestroyRequested = true;
        pendingDestroy.Add(obj);
    }

    /// <summary>Disables, then destroys every component of the subtree, children last, and detaches it.</summary>
    public void DestroyImmediate(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }
        DestroyTree(obj);
        obj.Transform.Detach();
    }

    internal void FlushDestroys()
    {
        for (var i = 0; i < pendingDestroy.Count; i++)
        {
            DestroyImmediate(pendingDestroy[i]);
        }
        pendingDestroy.Clear();
    }

    /// <summary>Destroys every root except those kept across scene loads, which are returned.</summary>
    internal List<SceneObject> Unload()
    {
        var kept = new List<SceneObject>();
        foreach (var root in roots.ToArray())
        {
            if (root.KeepOnSceneLoad)
            {
                kept.Add(root);
            }
            else
            {
                DestroyImmediate(root);
            }
        }
        roots.Clear();
        pendingDestroy.Clear();
        return kept;
    }

    private static void DestroyTree(SceneObject obj)
    {
        foreach (var c in obj.Components)
        {
            c.RunDestroy();
        }
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            DestroyTree(obj.Transform.GetChild(i).SceneObject);
        }
        obj.MarkDestroyed();
    }

    private static void ListPaths(SceneObject obj, string prefix, List<string> paths)
    {
        if (obj.IsDestroyed || obj.HideInListing)
        {
            return;
        }
        var path = prefix + obj.Name;
        paths.Add(path);
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            ListPaths(obj.Transform.GetChild(i).SceneObject, path + "/", paths);
        }
    }

    private SceneObject? FindByPath(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in roots)
        {
            if (root.Name != rootName || root.IsDestroyed)
            {
                continue;
            }
            var found = slash < 0 ? root.Transform : root.Transform.Find(path[(slash + 1)..]);
            if (found != null && found.SceneObject.ActiveInHierarchy)
            {
                return found.SceneObject;
            }
        }
        return null;
    }

    private static SceneObject? FindByName(SceneObject obj, string name)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
        {
            return null;
        }
        if (obj.Name == name)
        {
            return obj;
        }
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var found = FindByName(obj.Transform.GetChild(i).SceneObject, name);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    private SceneObject Copy(SceneObject source, Scene scene, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name, scene)
        {
            Tag = source.Tag,
            Layer = source.Layer,
            HideInListing = source.HideInListing,
        };
        copy.InitialiseCopy(source.ActiveSelf);
        var t = copy.Transform;
        t.LocalPosition = source.Transform.LocalPosition;
        t.LocalRotation = source.Transform.LocalRotation;
        t.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = t;
        foreach (var c in source.Components)
        {
            if (c.IsDestroyedInternal)
            {
                continue;
            }
            var cc = c.CreateCopy();
            copy.AddCopiedComponent(cc);
            map[c] = cc;
        }
        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            var child = Copy(source.Transform.GetChild(i).SceneObject, scene, map);
            child.Transform.SetParent(t, keepWorld: false);
        }
        return copy;
    }

    private static void RemapReferences(Dictionary<object, object> map)
    {
        foreach (var value in map.Values)
        {
            if (value is not Component copy)
            {
                continue;
            }
            foreach (var field in copy.TypeInfo.ReferenceFields)
            {
                var target = field.GetValue(copy);
                if (target != null && map.TryGetValue(target, out var replacement))
                {
                    field.SetValue(copy, replacement);
                }
            }
        }
    }
}
