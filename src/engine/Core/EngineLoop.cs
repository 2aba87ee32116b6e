using Engine.Rendering;

namespace Engine;

/// <summary>
/// The frame loop. One <see cref="Tick"/> is one frame, in the engine's frame order. Objects reach
/// their loop through their scene; only the convenience statics (Time, Input, Screen, the active
/// scene) read <see cref="Current"/>, which a host or test sets with <see cref="MakeCurrent"/>.
/// Tests drive it with exact frame times.
/// </summary>
public sealed class EngineLoop
{
    /// <summary>Safety cap: a frame never runs more physics steps than this.</summary>
    public const int MaxPhysicsStepsPerFrame = 50;

    // Flows with the code that made it current, so loops on parallel test threads never meet.
    private static readonly AsyncLocal<EngineLoop?> CurrentLoop = new();

    // The loop whose frame this thread is running: the statics read it instead of the flowing value,
    // which costs a lookup on every read and is read by every object every frame.
    [ThreadStatic]
    private static EngineLoop? ticking;

    private readonly SystemList systems = new();
    private readonly StepSchedule schedule = new();
    private readonly DrawList drawList = new();

    /// <summary>Creates a loop with headless backends; it is not current until <see cref="MakeCurrent"/>.</summary>
    public EngineLoop(LoopMode mode = LoopMode.Playing)
    {
        Mode = mode;
        Routines = new RoutineScheduler(this);
        ActiveScene = new Scene("Untitled", this);
        Scenes = new SceneRegistry(this);
    }

    /// <summary>The loop the convenience statics read.</summary>
    public static EngineLoop Current => CurrentLoop.Value
        ?? throw new InvalidOperationException("no engine loop is current: the host makes one current with EngineLoop.MakeCurrent()");

    /// <summary>The loop running a frame on this thread, else the current one; for the statics read many times a frame.</summary>
    internal static EngineLoop Running => ticking ?? Current;

    /// <summary>The current loop, or null before a host made one current.</summary>
    public static EngineLoop? CurrentOrNull => CurrentLoop.Value;

    public EngineServices Services { get; } = new();

    public Scene ActiveScene { get; internal set; }

    public int FrameCount => Clock.FrameCount;

    public MainThreadContext MainThread { get; } = new();

    public LoopMode Mode { get; }

    /// <summary>False for a loop that shows a scene being edited: only components marked to run in edit mode advance.</summary>
    public bool IsPlaying => Mode == LoopMode.Playing;

    /// <summary>True once something asked the program to quit.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>The list being filled while the frame is drawn; for immediate-mode drawing.</summary>
    public DrawList DrawList => drawList;

    public IRenderBackend RenderBackend => Services.GetOrAdd<IRenderBackend>(static () => new HeadlessRenderBackend());

    /// <summary>The loop's <see cref="IRandomSource"/> service; a clock-seeded one if none was set.</summary>
    public IRandomSource Random => Services.GetOrAdd<IRandomSource>(static () => new ClockSeededRandom());

    internal FrameClock Clock { get; } = new();

    internal RoutineScheduler Routines { get; }

    internal SceneRegistry Scenes { get; }

    internal ActivationBatch Activation { get; } = new();

    internal StartQueue Starts { get; } = new();

    internal bool InEndOfFrame { get; private set; }

    /// <summary>Makes this the loop that Time, Input, Screen, the active scene and the other façades read.</summary>
    public EngineLoop MakeCurrent()
    {
        CurrentLoop.Value = this;
        return this;
    }

    /// <summary>The loop's instance of <typeparamref name="T"/>, created and plugged into the frame on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new() => systems.GetOrCreate<T>(this);

    public bool TryGetSystem<T>(out T? system) where T : EngineSystem => systems.TryGet(out system);

    public void Tick(float realSeconds)
    {
        var outer = ticking;
        ticking = this;
        try
        {
            if (IsPlaying)
            {
                TickPlaying(realSeconds);
            }
            else
            {
                TickEditing(realSeconds);
            }
        }
        finally
        {
            ticking = outer;
        }
    }

    private void TickPlaying(float realSeconds)
    {
        Clock.Advance(realSeconds);
        systems.Run(SystemHook.PollInput, drawList);      // 1. input
        Starts.RunPending();
        RunPhysicsSteps();                                // 2. FixedUpdate, collisions
        Starts.RunPending();                              // 3. Start
        MainThread.RunPending();
        schedule.Run(LifecycleStep.Update);               // 4. Update
        Routines.ResumeDue();                             // 5. routines, then tweens
        systems.Run(SystemHook.AfterRoutines, drawList);
        schedule.Run(LifecycleStep.LateUpdate);           // 6. LateUpdate
        Render();                                         // 7. world, canvases, GUI
        RunEndOfFrameRoutines();                          // 8. end-of-frame routines
        systems.Run(SystemHook.EndFrame, drawList);
        ActiveScene.FlushDestroys();                      // 9. destroys, scene load
        Scenes.ApplyPendingLoad();
    }

    // A scene being edited: no input, physics, routines or tweens; the marked components start,
    // update and draw, and destroys and scene loads still happen.
    private void TickEditing(float realSeconds)
    {
        Clock.Advance(realSeconds);
        Starts.RunPending();
        MainThread.RunPending();
        schedule.Run(LifecycleStep.Update);
        schedule.Run(LifecycleStep.LateUpdate);
        Render();
        systems.Run(SystemHook.EndFrame, drawList);
        ActiveScene.FlushDestroys();
        Scenes.ApplyPendingLoad();
    }

    internal void NotifySceneUnloading(Scene scene) => systems.NotifySceneUnloading(scene);

    /// <summary>Puts an enabled component on the call lists of its steps and, if new, in line for Start.</summary>
    internal void Register(Component c)
    {
        schedule.Add(c);
        Starts.Add(c);
    }

    internal void Unregister(Component c) => schedule.Remove(c);

    private void RunPhysicsSteps()
    {
        var steps = Clock.TakeDuePhysicsSteps(MaxPhysicsStepsPerFrame);
        for (var i = 0; i < steps; i++)
        {
            Clock.BeginFixedStep();
            try
            {
                schedule.Run(LifecycleStep.FixedUpdate);
                systems.Run(SystemHook.PhysicsStep, drawList);
            }
            finally
            {
                Clock.EndFixedStep();
            }
        }
    }

    private void Render()
    {
        drawList.Clear();
        drawList.Background = Color.Black;
        systems.Run(SystemHook.Render, drawList);
        schedule.Run(LifecycleStep.OnGui);
        RenderBackend.Present(drawList);
    }

    private void RunEndOfFrameRoutines()
    {
        InEndOfFrame = true;
        Routines.ResumeEndOfFrame();
        InEndOfFrame = false;
    }
}
