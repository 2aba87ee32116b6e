namespace Engine;

/// <summary>
/// A node of the scene: a name, tag, layer and active flag, a transform, and the components it carries.
/// A new object is a root of the given scene, by default the current loop's active scene.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private int layer;
    private bool activeSelf = true;

    public SceneObject(string name = "SceneObject")
        : this(name, Scene.Active)
    {
    }

    public SceneObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
        scene.AddRoot(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Engine layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "layer must be 0 to 31");
    }

    /// <summary>Left out of <see cref="Scene.ListObjectPaths"/> (the engine's and framework's own helper objects).</summary>
    public bool HideInListing { get; set; }

    /// <summary>Survives the loading of another scene.</summary>
    public bool KeepOnSceneLoad { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Destroyed at once or at the end of the frame in which <see cref="Destroy"/> was asked for.</summary>
    public bool IsDestroyed { get; private set; }

    public bool DestroyRequested { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches <paramref name="component"/> and returns it; it wakes at once if the object is active.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed)
        {
            throw new InvalidOperationException("cannot add a component to destroyed object " + Name);
        }
        component.Attach(this);
        components.Add(component);
        if (ActiveInHierarchy)
        {
            Scene.Loop.Activation.Activate(component);
        }
        return component;
    }

    internal void AddCopiedComponent(Component component)
    {
        component.ResetLifecycle(this);
        components.Add(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyedInternal)
            {
                return t;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Appends every component of type <typeparamref name="T"/> on this object to <paramref name="results"/>.</summary>
    public List<T> GetComponents<T>(List<T>? results = null) where T : class
    {
        results ??= new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyedInternal)
            {
                results.Add(t);
            }
        }
        return results;
    }

    /// <summary>Depth first, this object first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? results = null) where T : class
    {
        results ??= new List<T>();
        if (!includeInactive && !ActiveInHierarchy)
        {
            return results;
        }
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(includeInactive, results);
        }
        return results;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Activates or deactivates the object; its subtree wakes, enables or disables to match.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var now = activeSelf && (parent == null || parent.SceneObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
        {
            return;
        }
        var activation = Scene.Loop.Activation;
        if (now)
        {
            activation.Begin();
            SetActiveInHierarchy(true, activation);
            activation.End();
        }
        else
        {
            SetActiveInHierarchy(false, activation);
        }
    }

    private void SetActiveInHierarchy(bool value, ActivationBatch activation)
    {
        ActiveInHierarchy = value;
        if (value)
        {
            foreach (var c in components)
            {
                activation.Activate(c);
            }
        }
        else
        {
            foreach (var c in components)
            {
                c.RunDisable();
                c.StopAllCoroutines();
            }
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (child.activeSelf)
            {
                child.SetActiveInHierarchy(value, activation);
            }
        }
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>A copy under construction is not live until the whole tree is copied.</summary>
    internal void InitialiseCopy(bool active)
    {
        activeSelf = active;
        ActiveInHierarchy = false;
    }

    public override string ToString() => Name;

    /// <summary>Destroys <paramref name="obj"/> at the end of the frame; null or already destroyed: nothing.</summary>
    public static void Destroy(SceneObject? obj) => obj?.Scene.Loop.ActiveScene.Destroy(obj);

    public static void DestroyImmediate(SceneObject? obj) => obj?.Scene.DestroyImmediate(obj);

    /// <summary>Copies <paramref name="template"/> and its subtree, with fresh copies of every component.</summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        return template.Scene.Loop.ActiveScene.Instantiate(template, parent);
    }

    /// <summary>Finds an active object by name, or by a path of names such as "Canvas/Panel/Button".</summary>
    public static SceneObject? Find(string nameOrPath) => Scene.Active.Find(nameOrPath);
}
