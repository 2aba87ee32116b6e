/*
 * Keeps started routines in one list and steps each as a stack of enumerators, of which the top
 * one is running. Start runs the first segment at once; ResumeDue and ResumeEndOfFrame share
 * Resume, which picks routines by wait kind, asks IsDue and calls Advance. Advance moves a routine
 * to its next real wait, where SetWait records the kind and the earliest frame or time that IsDue
 * reads later. Finished routines stay listed, and counted, until a Resume pass sweeps them out.
 */
using System.Collections;
using Engine.Diagnostics;

namespace Engine;

/// <summary>
/// Runs timed routines: the first segment at start, then each later one when its wait is over, in
/// the frame's routine step or, for end-of-frame waits, after drawing.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly List<Coroutine> running = new();
    private readonly EngineLoop loop;

    public RoutineScheduler(EngineLoop loop) => this.loop = loop;

    public int Count => running.Count;

    public void Start(Coroutine co)
    {
        running.Add(co);
        Advance(co);
    }

    /// <summary>Resumes every routine whose wait is over, except end-of-frame waits.</summary>
    public void ResumeDue() => Resume(endOfFrame: false);

    public void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        // The count is taken first, so a routine started by a resumed one, appended by Start with
        // its first segment already run, is left for a later pass.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = running[i];
            if (!co.IsFinished && (co.Wait == WaitKind.EndOfFrame) == endOfFrame && IsDue(co))
            {
                Advance(co);
            }
        }
        running.RemoveAll(static co => co.IsFinished);
    }

    private bool IsDue(Coroutine co)
    {
        if (loop.FrameCount < co.ResumeFrame)
        {
            return false;
        }
        switch (co.Wait)
        {
            case WaitKind.ScaledSeconds:
                return loop.Clock.Time + Time.Tolerance >= co.ResumeTime;
            case WaitKind.RealSeconds:
                return loop.Clock.RealTime + Time.Tolerance >= co.ResumeTime;
            case WaitKind.Condition:
                return !co.Condition!.IsWaiting;
            case WaitKind.Until:
                try
                {
                    return co.Predicate!();
                }
                catch (Exception e)
                {
                    Log.Error($"{co.Owner.GetType().Name} on {co.Owner.SceneObject.Name}: wait condition failed: {e.Message}");
                    // A routine whose predicate throws ends here, and the false result keeps
                    // Resume from advancing it.
                    co.Finish();
                    return false;
                }
            default:
                return true;
        }
    }

    private void Advance(Coroutine co)
    {
        // Loops so that entering or leaving a nested enumerator costs no frame: the inner one's
        // first segment, or the outer one's next, runs in the same call.
        while (!co.IsFinished)
        {
            bool more;
            try
            {
                more = co.Top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"{co.Owner.GetType().Name} on {co.Owner.SceneObject.Name}: routine failed: {e}");
                co.Finish();
                return;
            }
            if (!more)
            {
                if (!co.HasNested)
                {
                    co.Finish();
                    return;
                }
                co.Pop();
                continue;
            }
            if (co.Top.Current is IEnumerator inner)
            {
                co.Push(inner);
                continue;
            }
            SetWait(co, co.Top.Current);
            return;
        }
    }

    private void SetWait(Coroutine co, object? yielded)
    {
        // The next frame is the earliest for all but end-of-frame waits, so even a wait of 0
        // seconds yielded in frame 7 resumes in frame 8.
        co.ResumeFrame = loop.FrameCount + 1;
        co.Condition = null;
        co.Predicate = null;
        switch (yielded)
        {
            case WaitForSeconds w:
                co.Wait = WaitKind.ScaledSeconds;
                co.ResumeTime = loop.Clock.Time + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                co.Wait = WaitKind.RealSeconds;
                co.ResumeTime = loop.Clock.RealTime + w.Seconds;
                break;
            case WaitUntil w:
                co.Wait = WaitKind.Until;
                co.Predicate = w.Condition;
                break;
            case IYieldCondition condition:
                co.Wait = WaitKind.Condition;
                co.Condition = condition;
                break;
            case WaitForEndOfFrame:
                co.Wait = WaitKind.EndOfFrame;
                // Yielded in frame 7 before the end-of-frame step, the routine can resume in 7;
                // yielded during that step, it waits for frame 8.
                co.ResumeFrame = loop.InEndOfFrame ? loop.FrameCount + 1 : loop.FrameCount;
                break;
            default:
                co.Wait = WaitKind.NextFrame;
                break;
        }
    }
}
