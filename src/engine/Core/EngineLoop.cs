using Engine.Diagnostics;
using Engine.Rendering;

namespace Engine;

/// <summary>
/// The frame loop. One <see cref="Tick"/> is one frame: input, physics steps from an accumulator of
/// scaled time, Start, Update, routines and tweens, LateUpdate, drawing, end-of-frame routines,
/// deferred destroys and a pending scene load. Tests drive it with exact frame times.
/// </summary>
public sealed class EngineLoop
{
    /// <summary>Safety cap: a frame never runs more physics steps than this.</summary>
    public const int MaxPhysicsStepsPerFrame = 50;

    private static EngineLoop? current;

    private readonly StepList fixedUpdates = new(LifecycleStep.FixedUpdate);
    private readonly StepList updates = new(LifecycleStep.Update);
    private readonly StepList lateUpdates = new(LifecycleStep.LateUpdate);
    private readonly StepList guiPasses = new(LifecycleStep.OnGui);
    private readonly List<Component> pendingStarts = new();
    private readonly List<Component> startsRunning = new();
    private readonly List<EngineSystem> systems = new();
    private readonly Dictionary<Type, EngineSystem> systemsByType = new();
    private readonly List<EngineSystem> pendingSystems = new();
    private readonly DrawList drawList = new();
    private readonly Stack<List<Component>> freeActivationLists = new();
    private List<Component> activationQueue = new();
    private int activationDepth;
    private int walkingSystems;

    /// <summary>Creates a loop with headless backends and makes it the current one.</summary>
    public EngineLoop()
    {
        Clock = new FrameClock();
        Routines = new RoutineScheduler(this);
        MainThread = new MainThreadContext();
        MainThreadContext.Install(MainThread);
        ActiveScene = new Scene("Untitled", this);
        Scenes = new SceneRegistry(this);
        current = this;
    }

    /// <summary>The loop the static façades (Time, Scene.Active, Screen...) read; made on first use if none was.</summary>
    public static EngineLoop Current => current ??= new EngineLoop();

    public EngineServices Services { get; } = new();

    public Scene ActiveScene { get; internal set; }

    public int FrameCount { get; private set; }

    public MainThreadContext MainThread { get; }

    /// <summary>False for a loop that shows a scene being edited: only components marked to run in edit mode advance.</summary>
    public bool IsPlaying { get; private set; } = true;

    /// <summary>True once something asked the program to quit.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>The list being filled while the frame is drawn; for immediate-mode drawing.</summary>
    public DrawList DrawList => drawList;

    public IRenderBackend RenderBackend => Services.GetOrAdd<IRenderBackend>(static () => new HeadlessRenderBackend());

    internal FrameClock Clock { get; }

    internal RoutineScheduler Routines { get; }

    internal SceneRegistry Scenes { get; }

    internal bool InEndOfFrame { get; private set; }

    /// <summary>The loop's instance of <typeparamref name="T"/>, created and plugged into the frame on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }
        var system = new T { Loop = this };
        systemsByType[typeof(T)] = system;
        if (walkingSystems > 0)
        {
            // Made from inside a hook: it joins once the current walk is over.
            pendingSystems.Add(system);
        }
        else
        {
            InsertSystem(system);
        }
        return system;
    }

    private void InsertSystem(EngineSystem system)
    {
        var index = systems.Count;
        while (index > 0 && systems[index - 1].Priority > system.Priority)
        {
            index--;
        }
        systems.Insert(index, system);
    }

    public bool TryGetSystem<T>(out T? system) where T : EngineSystem
    {
        var found = systemsByType.TryGetValue(typeof(T), out var s);
        system = (T?)s;
        return found;
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="seconds"/> real time each.</summary>
    public void RunFrames(int frames, float seconds)
    {
        for (var i = 0; i < frames; i++)
        {
            Tick(seconds);
        }
    }

    /// <summary>Runs whole frames of <paramref name="frameSeconds"/> until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds, float frameSeconds)
    {
        var frames = (int)Math.Ceiling((seconds / frameSeconds) - 1e-6);
        RunFrames(frames, frameSeconds);
    }

    public void Tick(float realSeconds)
    {
        AdvanceClock(realSeconds);
        RunSystems(SystemHook.PollInput);
        RunPendingStarts();
        RunPhysicsSteps();
        RunPendingStarts();
        MainThread.RunPending();
        updates.Run();
        Routines.ResumeDue();
        RunSystems(SystemHook.AfterRoutines);
        lateUpdates.Run();
        Render();
        InEndOfFrame = true;
        Routines.ResumeEndOfFrame();
        InEndOfFrame = false;
        RunSystems(SystemHook.EndFrame);
        ActiveScene.FlushDestroys();
        Scenes.ApplyPendingLoad();
    }

    internal void NotifySceneUnloading(Scene scene)
    {
        walkingSystems++;
        try
        {
            for (var i = 0; i < systems.Count; i++)
            {
                systems[i].SceneUnloading(scene);
            }
        }
        finally
        {
            EndSystemWalk();
        }
    }

    /// <summary>Calls a component's step; a failure is logged and the frame goes on.</summary>
    internal static void Guard(Component c, string step, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            LogFailure(c, step, e);
        }
    }

    internal static void Guard<TArg>(Component c, string step, Action<Component, TArg> call, TArg arg)
    {
        try
        {
            call(c, arg);
        }
        catch (Exception e)
        {
            LogFailure(c, step, e);
        }
    }

    private static void LogFailure(Component c, string step, Exception e) =>
        Log.Error($"{c.GetType().Name} on {c.SceneObject.Name}: {step} failed: {e}");

    internal void Register(Component c)
    {
        var info = c.TypeInfo;
        if (info.HasFixedUpdate)
        {
            fixedUpdates.Add(c);
        }
        if (info.HasUpdate)
        {
            updates.Add(c);
        }
        if (info.HasLateUpdate)
        {
            lateUpdates.Add(c);
        }
        if (info.HasOnGui)
        {
            guiPasses.Add(c);
        }
        if (!c.Started && !c.PendingStart)
        {
            c.PendingStart = true;
            pendingStarts.Add(c);
        }
    }

    internal void Unregister(Component c)
    {
        var info = c.TypeInfo;
        if (info.HasFixedUpdate)
        {
            fixedUpdates.Remove(c);
        }
        if (info.HasUpdate)
        {
            updates.Remove(c);
        }
        if (info.HasLateUpdate)
        {
            lateUpdates.Remove(c);
        }
        if (info.HasOnGui)
        {
            guiPasses.Remove(c);
        }
    }

    /// <summary>Wakes and enables a component that has come into an active hierarchy (queued inside a batch).</summary>
    internal void Activate(Component c)
    {
        if (activationDepth > 0)
        {
            activationQueue.Add(c);
            return;
        }
        c.RunAwake();
        c.RunEnable();
    }

    /// <summary>
    /// Inside a batch, components that come alive wait; at its end all of them wake in execution order,
    /// then all are enabled, so every Awake of a copied tree or built scene runs before any OnEnable.
    /// </summary>
    internal void BeginActivationBatch() => activationDepth++;

    internal void EndActivationBatch()
    {
        if (--activationDepth > 0 || activationQueue.Count == 0)
        {
            return;
        }
        // Each flush walks a list of its own: an Awake that instantiates starts and flushes a nested batch.
        var batch = activationQueue;
        activationQueue = freeActivationLists.Count > 0 ? freeActivationLists.Pop() : new List<Component>();
        SortByExecutionOrder(batch);
        foreach (var c in batch)
        {
            // Deactivated again inside the batch: it wakes when it is next activated.
            if (c.SceneObject.ActiveInHierarchy)
            {
                c.RunAwake();
            }
        }
        foreach (var c in batch)
        {
            c.RunEnable();
        }
        batch.Clear();
        freeActivationLists.Push(batch);
    }

    private static void SortByExecutionOrder(List<Component> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var c = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].TypeInfo.ExecutionOrder > c.TypeInfo.ExecutionOrder)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = c;
        }
    }

    private void RunSystems(SystemHook hook)
    {
        walkingSystems++;
        try
        {
            for (var i = 0; i < systems.Count; i++)
            {
                var s = systems[i];
                switch (hook)
                {
                    case SystemHook.PollInput:
                        s.PollInput();
                        break;
                    case SystemHook.PhysicsStep:
                        s.PhysicsStep();
                        break;
                    case SystemHook.AfterRoutines:
                        s.AfterRoutines();
                        break;
                    case SystemHook.Render:
                        s.Render(drawList);
                        break;
                    default:
                        s.EndFrame();
                        break;
                }
            }
        }
        finally
        {
            EndSystemWalk();
        }
    }

    private void EndSystemWalk()
    {
        if (--walkingSystems > 0 || pendingSystems.Count == 0)
        {
            return;
        }
        foreach (var system in pendingSystems)
        {
            InsertSystem(system);
        }
        pendingSystems.Clear();
    }

    private void AdvanceClock(float realSeconds)
    {
        FrameCount++;
        var real = Math.Min(Math.Max(realSeconds, 0f), Clock.MaximumDeltaTime);
        Clock.UnscaledDeltaTime = real;
        Clock.RealTime += real;
        Clock.DeltaTime = real * Clock.TimeScale;
        Clock.Time += Clock.DeltaTime;
    }

    private void RunPhysicsSteps()
    {
        Clock.FixedAccumulator += Clock.DeltaTime;
        var step = Clock.FixedDeltaTime;
        var steps = 0;
        while (Clock.FixedAccumulator + Time.Tolerance >= step && steps < MaxPhysicsStepsPerFrame)
        {
            Clock.InFixedStep = true;
            Clock.FixedTime += step;
            try
            {
                fixedUpdates.Run();
                RunSystems(SystemHook.PhysicsStep);
            }
            finally
            {
                Clock.InFixedStep = false;
            }
            Clock.FixedAccumulator -= step;
            steps++;
        }
        if (steps == MaxPhysicsStepsPerFrame)
        {
            // Too far behind: drop the backlog rather than spiral.
            Clock.FixedAccumulator = 0;
        }
        Clock.FixedAccumulator = Math.Max(Clock.FixedAccumulator, 0);
    }

    private void RunPendingStarts()
    {
        if (pendingStarts.Count == 0)
        {
            return;
        }
        startsRunning.AddRange(pendingStarts);
        pendingStarts.Clear();
        SortByExecutionOrder(startsRunning);
        foreach (var c in startsRunning)
        {
            c.PendingStart = false;
            if (!c.Started && c.IsActiveAndEnabled)
            {
                c.Started = true;
                Guard(c, "Start", static x => x.Start());
            }
        }
        startsRunning.Clear();
    }

    private void Render()
    {
        drawList.Clear();
        drawList.Background = Color.Black;
        RunSystems(SystemHook.Render);
        guiPasses.Run();
        RenderBackend.Present(drawList);
    }
}
