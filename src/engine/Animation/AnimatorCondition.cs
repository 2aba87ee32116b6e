/*
 * Describes a single test on an animator parameter as an immutable value, which passes through two
 * stages. A factory method first records the parameter's name, the kind of comparison and the
 * operand. Resolved then returns a copy that also carries the parameter's index and type, so Holds
 * can read the animator's value array by position instead of looking up a name. Accepts tells
 * which parameter types suit the comparison, and Holds does not repeat that check.
 */
namespace Engine.Animation;

/// <summary>One test a transition makes on a parameter. Made with the factory methods; checked against the controller when added.</summary>
public readonly struct AnimatorCondition
{
    private AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold, bool expected, int parameterIndex = -1, AnimatorParameterType parameterType = default)
    {
        // A null name fails here, where the condition is written, rather than later when it is
        // resolved or tested.
        Parameter = parameter ?? throw new ArgumentNullException(nameof(parameter));
        Mode = mode;
        Threshold = threshold;
        Expected = expected;
        ParameterIndex = parameterIndex;
        ParameterType = parameterType;
    }

    public string Parameter { get; }

    public AnimatorConditionMode Mode { get; }

    /// <summary>The number compared against, for the numeric modes.</summary>
    public float Threshold { get; }

    /// <summary>The value wanted, for <see cref="AnimatorConditionMode.BoolEquals"/>.</summary>
    public bool Expected { get; }

    /// <summary>
    /// Stays -1 until Resolved fills it in, so calling Holds on a condition straight from a factory
    /// throws an index error.
    /// </summary>
    internal int ParameterIndex { get; }

    internal AnimatorParameterType ParameterType { get; }

    public static AnimatorCondition BoolEquals(string parameter, bool value) => new(parameter, AnimatorConditionMode.BoolEquals, 0, value);

    public static AnimatorCondition Greater(string parameter, float threshold) => new(parameter, AnimatorConditionMode.Greater, threshold, false);

    public static AnimatorCondition Less(string parameter, float threshold) => new(parameter, AnimatorConditionMode.Less, threshold, false);

    public static AnimatorCondition EqualTo(string parameter, float value) => new(parameter, AnimatorConditionMode.Equal, value, false);

    public static AnimatorCondition NotEqualTo(string parameter, float value) => new(parameter, AnimatorConditionMode.NotEqual, value, false);

    public static AnimatorCondition Trigger(string parameter) => new(parameter, AnimatorConditionMode.TriggerSet, 0, true);

    /// <summary>Whether a parameter of <paramref name="type"/> can be tested this way.</summary>
    public bool Accepts(AnimatorParameterType type) => Mode switch
    {
        AnimatorConditionMode.BoolEquals => type == AnimatorParameterType.Bool,
        AnimatorConditionMode.TriggerSet => type == AnimatorParameterType.Trigger,
        _ => type is AnimatorParameterType.Int or AnimatorParameterType.Float,
    };

    /// <summary>
    /// The struct is read-only, so this leaves the receiver unresolved; the caller must keep the
    /// returned copy.
    /// </summary>
    internal AnimatorCondition Resolved(AnimatorParameter parameter) =>
        new(Parameter, Mode, Threshold, Expected, parameter.Index, parameter.Type);

    /// <summary>Only for a resolved condition, against the animator's live values.</summary>
    internal bool Holds(ParameterValue[] values)
    {
        var value = values[ParameterIndex];
        // Numeric tests are strict and use no tolerance: Greater with threshold 0.5 fails at
        // exactly 0.5. A trigger is only read here; the animator consumes it when it takes the
        // transition. The last arm serves NotEqual, so a newly added mode would behave as NotEqual
        // until it gets its own arm.
        return Mode switch
        {
            AnimatorConditionMode.BoolEquals => value.Flag == Expected,
            AnimatorConditionMode.TriggerSet => value.Flag,
            AnimatorConditionMode.Greater => value.Number(ParameterType) > Threshold,
            AnimatorConditionMode.Less => value.Number(ParameterType) < Threshold,
            AnimatorConditionMode.Equal => value.Number(ParameterType) == Threshold,
            _ => value.Number(ParameterType) != Threshold,
        };
    }

    /// <summary>
    /// Thresholds are formatted in the current culture, so 0.5 can appear as 0,5.
    /// </summary>
    public override string ToString() => Mode switch
    {
        AnimatorConditionMode.BoolEquals => $"{Parameter} == {Expected}",
        AnimatorConditionMode.TriggerSet => $"{Parameter} triggered",
        AnimatorConditionMode.Greater => $"{Parameter} > {Threshold}",
        AnimatorConditionMode.Less => $"{Parameter} < {Threshold}",
        AnimatorConditionMode.Equal => $"{Parameter} == {Threshold}",
        _ => $"{Parameter} != {Threshold}",
    };
}
