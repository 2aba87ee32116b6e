using Engine.Diagnostics;

namespace Engine.Tweening;

/// <summary>
/// Handle of a running tween or sequence. Tweens run once the frame's routines have resumed, on
/// scaled engine time, and are single-use: once complete or killed they stay dead.
/// <para>
/// Timing: a tween made before this frame's tween step (in Update, a routine, an earlier frame)
/// advances by the whole of this frame's scaled time in this step; one made inside the step (by a
/// callback) or after it starts with the next frame, so no frame's time is counted twice. The delay
/// is spent first and what is left of that frame goes into the tween. The end value is set exactly,
/// then OnComplete runs, in the frame whose accumulated scaled time reaches delay + duration (within
/// <see cref="Time.Tolerance"/>, so float frame times never cost an extra frame).
/// </para>
/// A timed routine can yield a tween: it resumes in the first frame after the tween completed or was killed.
/// </summary>
public abstract class Tween : IYieldCondition
{
    private Action? onComplete;
    private double delayLeft;
    private double loopElapsed;
    private int loopsDone;
    private bool started;

    private protected Tween(float duration, Ease ease)
    {
        duration = RequireTime(duration, nameof(duration));
        DurationSeconds = duration;
        Ease = ease;
        Tweens.Running.Add(this);
    }

    /// <summary>Seconds of one run (one loop), delay not included.</summary>
    public float Duration => (float)DurationSeconds;

    public float Delay { get; private set; }

    /// <summary>Number of runs; -1 repeats until killed.</summary>
    public int Loops { get; private set; } = 1;

    public Ease Ease { get; private set; }

    /// <summary>Scaled seconds played after the delay, over all loops so far.</summary>
    public float Elapsed => (float)((loopsDone * DurationSeconds) + loopElapsed);

    /// <summary>Neither complete nor killed.</summary>
    public bool IsActive => State == TweenState.Alive;

    public bool IsComplete => State == TweenState.Complete;

    public bool IsPlaying => IsActive && !IsPaused;

    bool IYieldCondition.IsWaiting => IsActive;

    internal TweenState State { get; private set; }

    internal Sequence? Parent { get; set; }

    internal SceneObject? Link { get; private set; }

    internal bool IsPaused { get; private set; }

    /// <summary>True once any time (delay included) has been spent on it.</summary>
    internal bool HasAdvanced { get; private set; }

    /// <summary>Time it takes inside a sequence: delay plus every loop.</summary>
    internal double Span => Delay + (DurationSeconds * Loops);

    /// <summary>Its target or linked object is gone: it dies without completing.</summary>
    internal bool IsGone => (Link != null && Link.IsDestroyed) || IsTargetGone;

    private protected double DurationSeconds { get; set; }

    private protected abstract bool IsTargetGone { get; }

    private bool IsLastLoop => DurationSeconds <= 0 || (Loops != -1 && loopsDone + 1 >= Loops);

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end and runs OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete)
        {
            CompleteNow();
        }
        else
        {
            MarkKilled();
        }
    }

    public void Pause()
    {
        RequireTopLevel("paused");
        IsPaused = true;
    }

    public void Play()
    {
        RequireTopLevel("played");
        IsPaused = false;
    }

    internal void ConfigureEase(Ease ease) => Ease = ease;

    /// <summary>The one callback run on completion (after the end value is set); replaces an earlier one.</summary>
    internal void ConfigureOnComplete(Action? action) => onComplete = action;

    internal void ConfigureLink(SceneObject? owner) => Link = owner;

    internal void ConfigureDelay(float seconds)
    {
        RequireUnplayed("delay");
        Delay = RequireTime(seconds, nameof(seconds));
        delayLeft = Delay;
    }

    internal void ConfigureLoops(int loops)
    {
        RequireUnplayed("loop count");
        if (loops == 0 || loops < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "loops must be 1 or more, or -1 for endless");
        }
        Loops = loops;
    }

    /// <summary>Spends <paramref name="seconds"/> of scaled time: delay first, then the runs.</summary>
    internal void Advance(double seconds)
    {
        HasAdvanced = true;
        if (!SpendDelay(ref seconds))
        {
            return;
        }
        EnsureStarted();
        loopElapsed += seconds;
        while (loopElapsed + Time.Tolerance >= DurationSeconds)
        {
            var overflow = loopElapsed - DurationSeconds;
            loopElapsed = DurationSeconds;
            ApplyEnd();
            if (!IsActive)
            {
                return;
            }
            if (IsLastLoop)
            {
                Complete();
                return;
            }
            loopsDone++;
            loopElapsed = Math.Max(0, overflow);
            OnRewind();
        }
        Apply(Easing.Evaluate(Ease, (float)(loopElapsed / DurationSeconds)));
    }

    /// <summary>Skips the rest of the delay and runs, sets the end value and completes.</summary>
    internal void CompleteNow()
    {
        HasAdvanced = true;
        delayLeft = 0;
        EnsureStarted();
        loopElapsed = DurationSeconds;
        ApplyEnd();
        if (IsActive)
        {
            Complete();
        }
    }

    /// <summary>Back to the start of its first run, keeping the start values it took (for a looping sequence).</summary>
    internal void Rewind()
    {
        if (State == TweenState.Killed)
        {
            return;
        }
        State = TweenState.Alive;
        delayLeft = Delay;
        loopElapsed = 0;
        loopsDone = 0;
        OnRewind();
    }

    internal void MarkKilled()
    {
        if (State != TweenState.Alive)
        {
            return;
        }
        State = TweenState.Killed;
        OnKilled();
    }

    /// <summary>True if it animates <paramref name="candidate"/> (or a part of that scene object) or is linked to it.</summary>
    internal bool Concerns(object candidate) => ReferenceEquals(candidate, Link) || Animates(candidate);

    private protected static float RequireTime(float seconds, string name) =>
        seconds >= 0f && float.IsFinite(seconds)
            ? seconds
            : throw new ArgumentOutOfRangeException(name, seconds, "time must be a finite number of seconds, zero or more");

    /// <summary>Runs a user callback; a failure is logged and the tween goes on.</summary>
    private protected static void InvokeGuarded(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error("tween callback failed: " + e);
        }
    }

    private protected abstract bool Animates(object candidate);

    /// <summary>Takes the start values, when the tween first runs (after its delay).</summary>
    private protected abstract void OnStart();

    private protected abstract void Apply(float easedProgress);

    private protected virtual void ApplyEnd() => Apply(1f);

    private protected virtual void OnRewind()
    {
    }

    private protected virtual void OnKilled()
    {
    }

    private void EnsureStarted()
    {
        if (!started)
        {
            started = true;
            OnStart();
        }
    }

    private bool SpendDelay(ref double seconds)
    {
        if (delayLeft <= 0)
        {
            return true;
        }
        delayLeft -= seconds;
        if (delayLeft > Time.Tolerance)
        {
            return false;
        }
        seconds = Math.Max(0, -delayLeft);
        delayLeft = 0;
        return true;
    }

    private void Complete()
    {
        State = TweenState.Complete;
        if (onComplete != null)
        {
            InvokeGuarded(onComplete);
        }
    }

    private void RequireTopLevel(string what)
    {
        if (Parent != null)
        {
            throw new InvalidOperationException($"a tween inside a sequence cannot be {what} on its own; control the sequence");
        }
    }

    private void RequireUnplayed(string what)
    {
        if (Parent != null)
        {
            throw new InvalidOperationException($"set the {what} of a tween before adding it to a sequence");
        }
        if (HasAdvanced)
        {
            throw new InvalidOperationException($"the {what} of a tween cannot change once it has started");
        }
    }
}
