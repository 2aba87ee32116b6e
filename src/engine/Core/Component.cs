using System.Collections;
using Engine.Physics2D;

namespace Engine;

/// <summary>
/// Behaviour attached to a scene object. The loop calls the overridable steps below, listed in the order a
/// frame reaches them, at fixed points of the frame; only the steps a type overrides are ever scheduled.
/// </summary>
public abstract class Component
{
    /// <summary>Once, when the component first sits in an active hierarchy (at once on AddComponent or Instantiate).</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>After Awake, and again each time the component is enabled while its object is active.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Once, before its first FixedUpdate or Update: just before the frame's physics steps, or just after them.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>In each physics step, in execution order, before the step's trigger contacts.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>In a physics step after every FixedUpdate, on both sides, when a collider of this object begins to touch <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    /// <summary>Every frame after the physics steps and Start, in execution order.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Every frame after Update, resumed timed routines and advanced tweens, in execution order.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>While the world is drawn, when a renderer on this object comes into a camera's view.</summary>
    protected internal virtual void OnBecameVisible()
    {
    }

    /// <summary>While the world is drawn, when a renderer on this object goes out of view.</summary>
    protected internal virtual void OnBecameInvisible()
    {
    }

    /// <summary>Every frame in the immediate-mode GUI pass, after the world and the canvases are drawn.</summary>
    protected internal virtual void OnGui()
    {
    }

    /// <summary>When the component is disabled or its object deactivated, and before OnDestroy.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Once, when the object is destroyed: after the frame's end-of-frame routines, or at once by DestroyImmediate.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    private bool enabled = true;
    private SceneObject? owner;
    // The owner's, kept here too: updates and renderers read it every frame, and this skips a visit to the owner.
    private Transform? transform;
    private List<Coroutine>? routines;

    internal ComponentTypeInfo TypeInfo { get; private set; } = null!;

    internal bool Awoken { get; private set; }

    internal bool Started { get; set; }

    /// <summary>True between OnEnable and the matching OnDisable.</summary>
    internal bool EnableCalled { get; private set; }

    internal bool PendingStart { get; set; }

    internal bool IsDestroyedInternal { get; private set; }

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("component is not attached to a scene object");

    public Transform Transform => transform ?? SceneObject.Transform;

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

    internal void Attach(SceneObject sceneObject)
    {
        owner = sceneObject;
        transform = sceneObject.Transform;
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

    // A scene being edited wakes only the components made to run in edit mode; the others stay as built.
    private bool HeldByEditing => owner != null && !owner.Scene.Loop.IsPlaying && !TypeInfo.RunsInEditMode;

    internal void RunAwake()
    {
        if (Awoken || IsDestroyedInternal || HeldByEditing)
        {
            return;
        }
        Awoken = true;
        CallbackGuard.Run(this, "Awake", static c => c.Awake());
    }

    internal void RunEnable()
    {
        if (EnableCalled || !enabled || IsDestroyedInternal || owner == null || !owner.ActiveInHierarchy || HeldByEditing)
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
