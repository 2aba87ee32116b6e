using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// The asset an <see cref="Animator"/> plays: parameters with their defaults, states with sprite
/// frames, and the transitions between them. Built in code, then shared by any number of animators;
/// it is locked once an animator uses it, so every animator sees the same layout.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly Dictionary<string, AnimatorParameter> parametersByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> states = new();
    private readonly Dictionary<string, AnimatorState> statesByName = new(StringComparer.Ordinal);
    internal readonly List<AnimatorTransition> AnyStateTransitionList = new();
    private AnimatorState? defaultState;

    public AnimatorController(string name = "AnimatorController") => Name = name ?? throw new ArgumentNullException(nameof(name));

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions tried before the current state's own, from whatever state is playing.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => AnyStateTransitionList;

    /// <summary>True once an animator uses the controller; it can no longer be changed.</summary>
    public bool IsLocked { get; private set; }

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState;
        set
        {
            EnsureEditable();
            ArgumentNullException.ThrowIfNull(value);
            EnsureOwn(value);
            defaultState = value;
        }
    }

    public AnimatorParameter AddBool(string name, bool defaultValue = false) =>
        AddParameter(name, AnimatorParameterType.Bool, new ParameterValue { Flag = defaultValue });

    public AnimatorParameter AddInteger(string name, int defaultValue = 0) =>
        AddParameter(name, AnimatorParameterType.Int, new ParameterValue { Int = defaultValue });

    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) =>
        AddParameter(name, AnimatorParameterType.Float, new ParameterValue { Float = defaultValue });

    public AnimatorParameter AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, default);

    /// <summary>Adds a state showing <paramref name="frames"/> (copied) at <paramref name="frameRate"/> frames per second.</summary>
    public AnimatorState AddState(string name, Sprite[] frames, float frameRate, bool loop = true)
    {
        EnsureEditable();
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(frames);
        if (!(frameRate > 0f) || float.IsInfinity(frameRate))
        {
            throw new ArgumentOutOfRangeException(nameof(frameRate), frameRate, $"state \"{name}\": the frame rate must be a positive number");
        }
        if (Array.IndexOf(frames, null) >= 0)
        {
            throw new ArgumentException($"state \"{name}\": a frame has no sprite", nameof(frames));
        }
        if (statesByName.ContainsKey(name))
        {
            throw new ArgumentException($"controller \"{Name}\" already has a state \"{name}\"", nameof(name));
        }
        var state = new AnimatorState(this, name, (Sprite[])frames.Clone(), frameRate, loop);
        states.Add(state);
        statesByName.Add(name, state);
        defaultState ??= state;
        return state;
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> as soon as every condition holds.</summary>
    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to, params AnimatorCondition[] conditions) =>
        AddTransition(from, to, conditions, afterLastFrame: false);

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> once its last frame has played out and every condition (if any) holds.</summary>
    public AnimatorTransition AddExitTransition(AnimatorState from, AnimatorState to, params AnimatorCondition[] conditions) =>
        AddTransition(from, to, conditions, afterLastFrame: true);

    /// <summary>From whatever state is playing, other than <paramref name="to"/> itself, to <paramref name="to"/> as soon as every condition holds.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to, params AnimatorCondition[] conditions) =>
        AddTransition(null, to, conditions, afterLastFrame: false);

    public AnimatorState? FindState(string name) => statesByName.GetValueOrDefault(name);

    public AnimatorParameter? FindParameter(string name) => parametersByName.GetValueOrDefault(name);

    internal void Lock() => IsLocked = true;

    internal void EnsureEditable()
    {
        if (IsLocked)
        {
            throw new InvalidOperationException($"controller \"{Name}\" is in use by an animator and can no longer be changed; build it completely first");
        }
    }

    internal ParameterValue[] CreateValues()
    {
        var values = new ParameterValue[parameters.Count];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = parameters[i].Default;
        }
        return values;
    }

    private AnimatorParameter AddParameter(string name, AnimatorParameterType type, ParameterValue defaultValue)
    {
        EnsureEditable();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (parametersByName.ContainsKey(name))
        {
            throw new ArgumentException($"controller \"{Name}\" already has a parameter \"{name}\"", nameof(name));
        }
        var parameter = new AnimatorParameter(name, type, parameters.Count, defaultValue);
        parameters.Add(parameter);
        parametersByName.Add(name, parameter);
        return parameter;
    }

    private AnimatorTransition AddTransition(AnimatorState? from, AnimatorState to, AnimatorCondition[] conditions, bool afterLastFrame)
    {
        EnsureEditable();
        ArgumentNullException.ThrowIfNull(to);
        ArgumentNullException.ThrowIfNull(conditions);
        if (from != null)
        {
            EnsureOwn(from);
        }
        EnsureOwn(to);
        // Without a condition or an exit it would fire every frame and the source state would never show.
        if (conditions.Length == 0 && !afterLastFrame)
        {
            throw new ArgumentException($"transition to \"{to.Name}\" needs a condition or must wait for the last frame", nameof(conditions));
        }
        var transition = new AnimatorTransition(from, to, Resolve(conditions), afterLastFrame);
        (from?.TransitionList ?? AnyStateTransitionList).Add(transition);
        return transition;
    }

    private AnimatorCondition[] Resolve(AnimatorCondition[] conditions)
    {
        var resolved = new AnimatorCondition[conditions.Length];
        for (var i = 0; i < conditions.Length; i++)
        {
            var condition = conditions[i];
            if (condition.Parameter == null)
            {
                throw new ArgumentException("a condition must be made with AnimatorCondition's factory methods", nameof(conditions));
            }
            if (!parametersByName.TryGetValue(condition.Parameter, out var parameter))
            {
                throw new ArgumentException($"controller \"{Name}\" has no parameter \"{condition.Parameter}\"; add parameters before the transitions that test them", nameof(conditions));
            }
            if (!condition.Accepts(parameter.Type))
            {
                throw new ArgumentException($"condition \"{condition}\" cannot test {parameter.Type} parameter \"{parameter.Name}\"", nameof(conditions));
            }
            resolved[i] = condition.Resolved(parameter);
        }
        return resolved;
    }

    private void EnsureOwn(AnimatorState state)
    {
        if (state.Controller != this)
        {
            throw new ArgumentException($"state \"{state.Name}\" belongs to controller \"{state.Controller.Name}\", not \"{Name}\"");
        }
    }
}
