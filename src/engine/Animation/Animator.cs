using Engine.Diagnostics;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its scene object: moves between states on the
/// controller's transitions as its <see cref="Parameters"/> say, and writes the current frame's sprite
/// to the object's <see cref="ISpriteTarget"/>. It steps once per frame on scaled time, after the timed
/// routines. Naming a state that does not exist logs a warning and does nothing.
/// </summary>
public sealed class Animator : Component
{
    // Float frame times summed over many frames land a hair short of an exact frame boundary.

    private AnimatorController? controller;
    private AnimatorState? state;
    private double stateTime;
    private int shownFrame = -1;
    private bool entryPending;
    private int entries;
    private float speed = 1f;
    private AnimatorSystem? system;
    private HashSet<(AnimatorWarning Kind, string Key)>? warned;
    private AnimatorController? eventCallsFoundFor;

    public Animator() => Parameters = new AnimatorParameters(this);

    /// <summary>
    /// The controller played. Setting a different one locks it, resets every parameter to its default
    /// and starts its default state.
    /// </summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (value == controller)
            {
                return;
            }
            value?.Lock();
            controller = value;
            Parameters.Reset(value);
            EnterState(value?.DefaultState, eventsNow: false);
        }
    }

    /// <summary>Playback speed: 1 is the states' own frame rate, 0 holds the frame (transitions still follow parameters).</summary>
    public float Speed
    {
        get => speed;
        set => speed = value >= 0f && !float.IsInfinity(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "animator speed must be a finite number, 0 or more");
    }

    /// <summary>The values the controller's transitions test; reset to their defaults with each new controller.</summary>
    public AnimatorParameters Parameters { get; private set; }

    public AnimatorState? CurrentState => state;

    /// <summary>The playing state's name; empty without a controller or states.</summary>
    public string CurrentStateName => state?.Name ?? string.Empty;

    /// <summary>Index of the frame shown in the current state; -1 when it has no frames.</summary>
    public int CurrentFrame => state == null || state.FrameCount == 0 ? -1 : ShownFrameAt(state, RawFrame(state, stateTime));

    /// <summary>Seconds played in the current state, at the animator's speed.</summary>
    public float StateTime => (float)stateTime;

    internal int SystemIndex { get; set; } = -1;

    /// <summary>Starts <paramref name="stateName"/> from its first frame, even when it is already playing.</summary>
    public void Play(string stateName)
    {
        var next = stateName == null ? null : controller?.FindState(stateName);
        if (next == null)
        {
            if (FirstWarning(AnimatorWarning.State, stateName ?? string.Empty))
            {
                Log.Warning($"{Describe()}: no state \"{stateName}\" to play");
            }
            return;
        }
        EnterState(next, eventsNow: false);
    }

    protected internal override void OnEnable()
    {
        system = SceneObject.Scene.Loop.GetSystem<AnimatorSystem>();
        system.Add(this);
        FindEventCalls();
        if (state != null)
        {
            WriteFrame(state, CurrentFrame, force: true);
        }
    }

    // State and parameters are kept while disabled, so a re-enabled animator carries on where it was.
    protected internal override void OnDisable()
    {
        system?.Remove(this);
        system = null;
    }

    /// <summary>A copy starts fresh: the default state and default parameter values, owned by the copy.</summary>
    protected internal override Component CreateCopy()
    {
        var copy = (Animator)base.CreateCopy();
        copy.system = null;
        copy.SystemIndex = -1;
        copy.warned = null;
        copy.eventCallsFoundFor = null;
        copy.Parameters = Parameters.CopyFor(copy);
        copy.ResetPlayback(controller?.DefaultState);
        return copy;
    }

    // The methods the controller's events name are looked up now, not when an event first fires in play.
    private void FindEventCalls()
    {
        if (controller == null || controller == eventCallsFoundFor)
        {
            return;
        }
        eventCallsFoundFor = controller;
        var components = SceneObject.Components;
        var states = controller.States;
        for (var s = 0; s < states.Count; s++)
        {
            var events = states[s].Events;
            for (var e = 0; e < events.Count; e++)
            {
                if (events[e].FunctionName is { } name)
                {
                    for (var i = 0; i < components.Count; i++)
                    {
                        AnimationEventMethods.Find(components[i].GetType(), name);
                    }
                }
            }
        }
    }

    /// <summary>One frame's step of <paramref name="deltaTime"/> scaled seconds.</summary>
    internal void Step(float deltaTime)
    {
        var playing = state;
        if (playing == null)
        {
            return;
        }
        var entry = entries;
        if (entryPending)
        {
            // A state started by Play or by a new controller shows its first frame in this step; its time runs from the next.
            entryPending = false;
            FireEvents(playing, 0, entry);
            if (!Interrupted(entry))
            {
                FollowTransitions(playing, pastLastFrame: playing.FrameCount == 0);
            }
            return;
        }
        var before = stateTime;
        stateTime += (double)deltaTime * speed;
        var pastLastFrame = AdvanceFrames(playing, before, entry);
        if (!Interrupted(entry))
        {
            FollowTransitions(playing, pastLastFrame);
        }
    }

    private static long RawFrame(AnimatorState s, double time) => (long)Math.Floor((time * s.FrameRate) + Time.Tolerance);

    /// <summary>A looping state wraps; a one-shot state holds its last frame.</summary>
    private static int ShownFrameAt(AnimatorState s, long rawFrame) =>
        (int)(s.Loop ? rawFrame % s.FrameCount : Math.Min(rawFrame, s.FrameCount - 1));

    /// <summary>Fires the events of every frame reached since <paramref name="before"/>, shows the frame now due, and tells whether the last frame has played out.</summary>
    private bool AdvanceFrames(AnimatorState s, double before, int entry)
    {
        var count = s.FrameCount;
        if (count == 0)
        {
            return true;
        }
        var rawBefore = RawFrame(s, before);
        var rawNow = RawFrame(s, stateTime);
        var lastReached = s.Loop ? rawNow : Math.Min(rawNow, count - 1);
        // However far a big step jumps, each frame's events fire at most once in it.
        var firstReached = Math.Max(rawBefore + 1, lastReached - count + 1);
        for (var raw = firstReached; raw <= lastReached; raw++)
        {
            FireEvents(s, (int)(raw % count), entry);
            if (Interrupted(entry))
            {
                return false;
            }
        }
        WriteFrame(s, ShownFrameAt(s, rawNow), force: false);
        return s.Loop ? rawNow / count > rawBefore / count : rawNow >= count;
    }

    /// <summary>Any-state transitions first, then the state's own, in the order added; the first that holds fires.</summary>
    private void FollowTransitions(AnimatorState s, bool pastLastFrame)
    {
        var any = controller!.AnyStateTransitionList;
        for (var i = 0; i < any.Count; i++)
        {
            // From any state, but not into itself: that would restart the target every frame its condition holds.
            if (any[i].To != s && any[i].Holds(Parameters.Values, pastLastFrame))
            {
                Take(any[i]);
                return;
            }
        }
        var own = s.TransitionList;
        for (var i = 0; i < own.Count; i++)
        {
            if (own[i].Holds(Parameters.Values, pastLastFrame))
            {
                Take(own[i]);
                return;
            }
        }
    }

    private void Take(AnimatorTransition transition)
    {
        transition.ConsumeTriggers(Parameters.Values);
        EnterState(transition.To, eventsNow: true);
    }

    private void EnterState(AnimatorState? next, bool eventsNow)
    {
        ResetPlayback(next);
        if (next == null)
        {
            return;
        }
        WriteFrame(next, 0, force: true);
        if (eventsNow)
        {
            entryPending = false;
            FireEvents(next, 0, entries);
        }
    }

    private void ResetPlayback(AnimatorState? next)
    {
        state = next;
        stateTime = 0;
        shownFrame = -1;
        entryPending = next != null;
        entries++;
    }

    /// <summary>An event switched the state, or switched this animator or its object off.</summary>
    private bool Interrupted(int entry) => entries != entry || !IsActiveAndEnabled;

    private void WriteFrame(AnimatorState s, int frame, bool force)
    {
        if (frame < 0 || (!force && frame == shownFrame))
        {
            return;
        }
        shownFrame = frame;
        if (IsActiveAndEnabled)
        {
            var target = GetComponent<ISpriteTarget>();
            if (target != null)
            {
                target.Sprite = s.FrameSprite(frame);
            }
        }
    }

    private void FireEvents(AnimatorState s, int frame, int entry)
    {
        var events = s.EventList;
        for (var i = 0; i < events.Count && !Interrupted(entry); i++)
        {
            if (events[i].FrameIndex == frame)
            {
                Fire(events[i], s);
            }
        }
    }

    private void Fire(AnimationEvent e, AnimatorState s)
    {
        if (e.Callback != null)
        {
            try
            {
                e.Callback(this);
            }
            catch (Exception ex)
            {
                Log.Error($"{Describe()}: event at frame {e.FrameIndex} of state \"{s.Name}\" failed: {ex}");
            }
            return;
        }
        var name = e.FunctionName!;
        if (!SendToComponents(name) && FirstWarning(AnimatorWarning.Event, name))
        {
            Log.Warning($"{Describe()}: no enabled component has a method {name}() for the event at frame {e.FrameIndex} of state \"{s.Name}\"");
        }
    }

    /// <summary>Calls <paramref name="name"/>() on every enabled component of the object that has it; false when none has.</summary>
    private bool SendToComponents(string name)
    {
        var components = SceneObject.Components;
        var sent = false;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            var call = component.IsActiveAndEnabled ? AnimationEventMethods.Find(component.GetType(), name) : null;
            if (call == null)
            {
                continue;
            }
            sent = true;
            try
            {
                call(component);
            }
            catch (Exception ex)
            {
                Log.Error($"{component.GetType().Name} on \"{SceneObject.Name}\": animation event {name}() failed: {ex}");
            }
        }
        return sent;
    }

    private bool FirstWarning(AnimatorWarning kind, string key) => (warned ??= new()).Add((kind, key));
}
