namespace Tessel;

/// <summary>
/// A float that moves toward a target over a set time along an easing curve, advanced by its owner
/// with the elapsed time. A duration of 0 makes a new target a jump. Allocation-free per update.
/// </summary>
public class TFloat
{
    private float duration;
    private float currentAmount;
    private float prevValue;
    private float nextValue;
    private float currentValue;
    private bool isChanged;
    private bool transformCompleted;

    /// <summary>A value that holds <paramref name="n"/> at once, with the linear curve.</summary>
    public TFloat(float n)
    {
        Easing = EasingType.Linear;
        NextValue = n;
    }

    /// <summary>The curve of the moves.</summary>
    public EasingFunc? Easing { get; set; }

    /// <summary>One-shot: told the end value when the current move ends, and cleared before it is told.</summary>
    public TransformEventHandler? TransformCompleted { get; set; }

    public float CurrentValue => currentValue;

    /// <summary>The target; setting a new one starts a move from the current value that takes the whole duration.</summary>
    public float NextValue
    {
        get => nextValue;
        set => AimAt(value);
    }

    /// <summary>Seconds a move takes; 0 or less is stored as 0 (jumps).</summary>
    public float Duration
    {
        get => duration;
        set => duration = value > 0f ? value : 0f;
    }

    /// <summary>True after an update that computed a new value along the curve.</summary>
    public bool IsChanged
    {
        get => isChanged;
        set => isChanged = value;
    }

    /// <summary>Moves <paramref name="tf"/> to <paramref name="value"/> over <paramref name="duration"/> seconds along <paramref name="easing"/> (linear when null).</summary>
    public static void Animate(TFloat? tf, float value, float duration, EasingFunc? easing)
    {
        if (tf == null)
        {
            return;
        }
        tf.Duration = duration;
        tf.NextValue = value;
        tf.Easing = easing ?? EasingType.Linear;
    }

    public static explicit operator TFloat(float v) => new(v);

    public static implicit operator float(TFloat? tf) => tf?.currentValue ?? 0f;

    /// <summary>
    /// Advances the move by <paramref name="dt"/> seconds. The move ends on the first update whose
    /// progress passes 1; that update fires <see cref="TransformCompleted"/> and leaves
    /// <see cref="IsChanged"/> as it was, and the next one clears it.
    /// </summary>
    public void Update(float dt)
    {
        if (transformCompleted)
        {
            isChanged = false;
            return;
        }
        if (duration != 0f)
        {
            currentAmount += dt / duration;
        }
        else
        {
            transformCompleted = true;
            Complete(currentValue);
        }
        if (currentAmount > 1f)
        {
            currentAmount = 1f;
            currentValue = nextValue;
            transformCompleted = true;
            Complete(nextValue);
            return;
        }
        if (Easing != null)
        {
            currentValue = Easing(prevValue, nextValue, currentAmount);
            isChanged = true;
        }
    }

    private void AimAt(float value)
    {
        if (value == nextValue && value == currentValue)
        {
            // Already there: nothing moves, and a later move jumps unless a duration is set again.
            isChanged = false;
            duration = 0f;
            return;
        }
        transformCompleted = false;
        prevValue = currentValue;
        nextValue = value;
        if (duration == 0f)
        {
            currentValue = value;
            prevValue = value;
        }
        else
        {
            currentAmount = 0f;
        }
    }

    private void Complete(float value)
    {
        var handler = TransformCompleted;
        if (handler != null)
        {
            TransformCompleted = null;
            handler(value);
        }
    }
}
