using Engine;
using Engine.Diagnostics;

namespace Tessel.HostExt;

/// <summary>
/// The ordered update dispatcher. At each physics step it applies the registrations asked for since
/// the last one and calls its physics-step objects; in the frame step its frame-step objects, the
/// parallel objects, then the calls dispatched for this frame and the delayed calls that are due; in
/// the late step its late-step objects, then it applies the removals asked for during the frame.
/// Registered objects are called in ascending order of the number they registered with.
/// </summary>
[ExecutionOrder(TesselDef.EXECUTIONORDER_TESSELCUSTOMUPDATER)]
public sealed partial class CustomUpdateManager : SingletonComponent<CustomUpdateManager>
{
    // How long the main thread sleeps between runs of posted work while the parallel step is busy.
    private const int ParallelPumpMilliseconds = 1;

    private readonly UpdateRegistry<FixedUpdateOrderInfo, ICustomFixedUpdatable> fixedUpdateObject = new();
    private readonly UpdateRegistry<ParallelUpdateInfo, ICustomParallelUpdatable> parallelUpdateObject = new();
    private readonly UpdateRegistry<UpdateOrderInfo, ICustomUpdatable> updateObject = new();
    private readonly UpdateRegistry<LateUpdateOrderInfo, ICustomLateUpdatable> lateUpdateObject = new();
    private readonly List<ICustomParallelUpdatable> activatedParallelUpdateObject = new();
    // Room for the calls of a busy field (a hit pause per split ball) from the start, so they grow nothing in play.
    private const int DispatchRoom = 64;

    private readonly List<DispatchedFunc> dispatchedFuncs = new(DispatchRoom);
    private readonly List<DispatchedFuncInfo> delayedDispatchedFuncs = new(DispatchRoom);
    private readonly ParallelStep parallelStep;

    public CustomUpdateManager() => parallelStep = new ParallelStep(activatedParallelUpdateObject);

    /// <summary>A call run later by the dispatcher, given the identifier it was dispatched with.</summary>
    public delegate void DispatchedFunc(long uid);

    public int FixedUpdateCount => fixedUpdateObject.Count;

    public int UpdateCount => updateObject.Count;

    public int LateUpdateCount => lateUpdateObject.Count;

    public int ParallelUpdateCount => parallelUpdateObject.Count;

    /// <summary>Registers <paramref name="u"/> for the physics step from the next physics step on.</summary>
    public static void AddFixed(ICustomFixedUpdatable u, int sortingOrder = 0)
    {
        if (u is Component)
        {
            Instance?.fixedUpdateObject.ReserveAdd(new FixedUpdateOrderInfo(sortingOrder, u));
        }
    }

    /// <summary>Unregisters <paramref name="u"/> from the physics step at the end of this frame's late step.</summary>
    public static void RemoveFixed(ICustomFixedUpdatable u)
    {
        if (u is Component)
        {
            Instance?.fixedUpdateObject.ReserveRemove(u);
        }
    }

    public static void Add(ICustomUpdatable u, int sortingOrder = 0)
    {
        if (u is Component)
        {
            Instance?.updateObject.ReserveAdd(new UpdateOrderInfo(sortingOrder, u));
        }
    }

    public static void Remove(ICustomUpdatable u)
    {
        if (u is Component)
        {
            Instance?.updateObject.ReserveRemove(u);
        }
    }

    public static void AddLate(ICustomLateUpdatable u, int sortingOrder = 0)
    {
        if (u is Component)
        {
            Instance?.lateUpdateObject.ReserveAdd(new LateUpdateOrderInfo(sortingOrder, u));
        }
    }

    public static void RemoveLate(ICustomLateUpdatable u)
    {
        if (u is Component)
        {
            Instance?.lateUpdateObject.ReserveRemove(u);
        }
    }

    public static void AddParallel(ICustomParallelUpdatable u)
    {
        if (u is Component)
        {
            Instance?.parallelUpdateObject.ReserveAdd(new ParallelUpdateInfo(u));
        }
    }

    public static void RemoveParallel(ICustomParallelUpdatable u)
    {
        if (u is Component)
        {
            Instance?.parallelUpdateObject.ReserveRemove(u);
        }
    }

    /// <summary>
    /// Runs <paramref name="func"/> in the next frame step (with uid 0) when <paramref name="delaySec"/>
    /// is 0 or less, else in the first frame step at which that much scaled frame time has passed.
    /// </summary>
    public static void Dispatch(DispatchedFunc func, float delaySec = 0f, long uid = 0)
    {
        var manager = Instance;
        if (func == null || manager == null)
        {
            return;
        }
        if (delaySec <= 0f)
        {
            manager.dispatchedFuncs.Add(func);
        }
        else
        {
            manager.delayedDispatchedFuncs.Add(new DispatchedFuncInfo(func, delaySec, uid));
        }
    }

    /// <summary>Empties the four registered lists; parked requests and dispatched calls stay.</summary>
    public static void Clear() => Instance?.ClearRegistered();

    protected override void FixedUpdate()
    {
        AddObjects();
        for (var i = 0; i < fixedUpdateObject.Count; i++)
        {
            var obj = fixedUpdateObject[i].updateObj;
            if (IsLive(obj))
            {
                obj.CustomFixedUpdate();
            }
        }
    }

    protected override void Update()
    {
        for (var i = 0; i < updateObject.Count; i++)
        {
            var obj = updateObject[i].updateObj;
            if (IsLive(obj))
            {
                obj.CustomUpdate();
            }
        }
        RunParallelStep();
        RunImmediateCalls();
        RunDelayedCalls(Time.DeltaTime);
    }

    protected override void LateUpdate()
    {
        for (var i = 0; i < lateUpdateObject.Count; i++)
        {
            var obj = lateUpdateObject[i].updateObj;
            if (IsLive(obj))
            {
                obj.CustomLateUpdate();
            }
        }
        RemoveObjects();
    }

    protected override void OnDestroy()
    {
        ClearRegistered();
        base.OnDestroy();
    }

    // A copy of a template holding a dispatcher starts with lists of its own.
    protected override Component CreateCopy() => new CustomUpdateManager();

    private static bool IsLive(object updateObj) => ((Component)updateObj).IsActiveAndEnabled;

    private void AddObjects()
    {
        fixedUpdateObject.ApplyAdditions();
        updateObject.ApplyAdditions();
        parallelUpdateObject.ApplyAdditions();
        lateUpdateObject.ApplyAdditions();
    }

    private void RemoveObjects()
    {
        fixedUpdateObject.ApplyRemovals();
        updateObject.ApplyRemovals();
        parallelUpdateObject.ApplyRemovals();
        lateUpdateObject.ApplyRemovals();
    }

    private void ClearRegistered()
    {
        fixedUpdateObject.Clear();
        parallelUpdateObject.Clear();
        updateObject.Clear();
        lateUpdateObject.Clear();
    }

    // Every registered parallel object whose component is live runs, chosen afresh each frame step.
    private void RunParallelStep()
    {
        activatedParallelUpdateObject.Clear();
        for (var i = 0; i < parallelUpdateObject.Count; i++)
        {
            var obj = parallelUpdateObject[i].updateObj;
            if (IsLive(obj))
            {
                activatedParallelUpdateObject.Add(obj);
            }
        }
        if (activatedParallelUpdateObject.Count > 0)
        {
            parallelStep.Run(SceneObject.Scene.Loop.MainThread, ParallelPumpMilliseconds);
        }
    }

    // Calls that ran are dropped even when a later one fails, so none runs twice; zero-delay calls
    // dispatched from inside this walk wait for the next frame step.
    private void RunImmediateCalls()
    {
        var due = dispatchedFuncs.Count;
        var ran = 0;
        try
        {
            while (ran < due)
            {
                dispatchedFuncs[ran++](0);
            }
        }
        finally
        {
            dispatchedFuncs.RemoveRange(0, ran);
        }
    }

    private void RunDelayedCalls(float dt)
    {
        var i = 0;
        while (i < delayedDispatchedFuncs.Count)
        {
            var info = delayedDispatchedFuncs[i];
            var elapsed = info.accumSec + dt;
            if (info.delayedSec > elapsed)
            {
                info.accumSec = elapsed;
                delayedDispatchedFuncs[i++] = info;
                continue;
            }
            delayedDispatchedFuncs.RemoveAt(i);
            try
            {
                info.dispatchedFunc(info.uid);
            }
            catch (Exception e)
            {
                // The call counts as done; the failure is reported so it is not lost silently.
                Log.Warning($"{nameof(CustomUpdateManager)}: delayed call {info.uid} failed: {e}");
            }
        }
    }
}
