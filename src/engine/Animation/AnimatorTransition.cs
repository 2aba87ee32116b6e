namespace Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to another when all conditions hold and, for an exit
/// transition, once the state has played through its last frame.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorCondition[] conditions;

    internal AnimatorTransition(AnimatorState? from, AnimatorState to, AnimatorCondition[] conditions, bool afterLastFrame)
    {
        From = from;
        To = to;
        this.conditions = conditions;
        AfterLastFrame = afterLastFrame;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Waits for the end of the state's last frame (each pass's end, for a looping state).</summary>
    public bool AfterLastFrame { get; }

    internal bool Holds(ParameterValue[] values, bool pastLastFrame)
    {
        if (AfterLastFrame && !pastLastFrame)
        {
            return false;
        }
        for (var i = 0; i < conditions.Length; i++)
        {
            if (!conditions[i].Holds(values))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The triggers this transition used are spent.</summary>
    internal void ConsumeTriggers(ParameterValue[] values)
    {
        for (var i = 0; i < conditions.Length; i++)
        {
            if (conditions[i].Mode == AnimatorConditionMode.TriggerSet)
            {
                values[conditions[i].ParameterIndex].Flag = false;
            }
        }
    }
}
