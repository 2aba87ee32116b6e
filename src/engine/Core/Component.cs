using System.Collections;
using Engine.Physics2D;

namespace Engine;

/// <summary>
/// Behaviour attached to a scene object. The loop calls the overridable steps at fixed points of the
/// frame; only the steps a type overrides are ever scheduled.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private SceneObject? owner;
    private List<Coroutine>? routines;

    internal ComponentTypeInfo TypeInfo { get; private set; } = null!;

    internal bool Awoken { get; private set; }

    internal bool Started { get; set; }

    /// <summary>True between OnEnable and the matching OnDisable.</summary>
    internal bool EnableCalled { get; private set; }

    internal bool PendingStart { get; set; }

    internal bool IsDestroyedInternal { get; private set; }

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("component is not attached to a scene object");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    public bool IsDestroyed => IsDestroyedInternal;

    /// <summary>The loop of the scene the component's object is in; null before it is attached.</summary>
    internal EngineLoop? AttachedLoop => owner?.Scene.Loop;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (owner == null || !Awoken || IsDestroyedInternal || !owner.ActiveInHierarchy)
            {
                return;
            }
            if (value)
            {
                RunEnable();
            }
            else
            {
                RunDisable();
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && EnableCalled && owner != null && owner.ActiveInHierarchy;

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Runs <paramref name="routine"/> to its first yield now, then on from the frame's routine step.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(this, routine);
        if (owner == null || IsDestroyedInternal || !owner.ActiveInHierarchy)
        {
            co.Finish();
            return co;
        }
        (routines ??= new List<Coroutine>()).Add(co);
        owner.Scene.Loop.Routines.Start(co);
        return co;
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null && routine.Owner == this)
        {
            routine.Finish();
        }
    }

    public void StopAllCoroutines()
    {
        if (routines == null)
        {
            return;
        }
        // Finish removes each routine from the list, so walk it from the end.
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            if (i < routines.Count)
            {
                routines[i].Finish();
            }
        }
        routines.Clear();
    }

    /// <summary>Names the component and its object for log lines.</summary>
    internal string Describe() => owner == null ? $"{GetType().Name} (not on an object)" : $"{GetType().Name} on \"{owner.Name}\"";

    internal void ForgetRoutine(Coroutine co) => routines?.Remove(co);

    /// <summary>
    /// Makes the copy of this component for an instantiated template. The default is a shallow copy;
    /// override to deep-copy collections that each copy must own.
    /// </summary>
    protected internal virtual Component CreateCopy() => (Component)MemberwiseClone();

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnGui()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    protected internal virtual void OnBecameVisible()
    {
    }

    protected internal virtual void OnBecameInvisible()
    {
    }

    internal void Attach(SceneObject sceneObject)
    {
        owner = sceneObject;
        TypeInfo = ComponentTypeInfo.Get(GetType());
    }

    /// <summary>Clears the engine's bookkeeping on a fresh copy so it starts life like a new component.</summary>
    internal void ResetLifecycle(SceneObject sceneObject)
    {
        Attach(sceneObject);
        routines = null;
        Awoken = false;
        Started = false;
        EnableCalled = false;
        PendingStart = false;
        IsDestroyedInternal = false;
    }

    internal void RunAwake()
    {
        if (Awoken || IsDestroyedInternal)
        {
            return;
        }
        Awoken = true;
        CallbackGuard.Run(this, "Awake", static c => c.Awake());
    }

    internal void RunEnable()
    {
        if (EnableCalled || !enabled || IsDestroyedInternal || owner == null || !owner.ActiveInHierarchy)
        {
            return;
        }
        EnableCalled = true;
        owner.Scene.Loop.Register(this);
        CallbackGuard.Run(this, "OnEnable", static c => c.OnEnable());
    }

    internal void RunDisable()
    {
        if (!EnableCalled)
        {
            return;
        }
        EnableCalled = false;
        SceneObject.Scene.Loop.Unregister(this);
        CallbackGuard.Run(this, "OnDisable", static c => c.OnDisable());
    }

    internal void RunDestroy()
    {
        if (IsDestroyedInternal)
        {
            return;
        }
        RunDisable();
        StopAllCoroutines();
        IsDestroyedInternal = true;
        if (Awoken)
        {
            CallbackGuard.Run(this, "OnDestroy", static c => c.OnDestroy());
        }
    }
}
