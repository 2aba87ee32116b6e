using Engine.Animation;

namespace Tessel.HostExt;

/// <summary>
/// One animator parameter bound to a typed value. The value is cached: the animator is read only
/// for the first read, and written only when a write really changes the cached value.
/// </summary>
public abstract class MValue<T>
{
    private readonly Animator animator;
    private readonly string parameterName;
    private bool init;
    private T paramValue = default!;

    protected MValue(Animator animator, string parameter)
    {
        this.animator = animator ?? throw new ArgumentNullException(nameof(animator));
        parameterName = parameter ?? throw new ArgumentNullException(nameof(parameter));
    }

    /// <summary>
    /// The bound value. A write equal to the cached value writes nothing; that includes writing the
    /// type's default before anything was read.
    /// </summary>
    public T Value
    {
        get
        {
            if (!init)
            {
                init = true;
                paramValue = GetValue();
            }
            return paramValue;
        }
        set
        {
            if (EqualityComparer<T>.Default.Equals(value, paramValue))
            {
                return;
            }
            paramValue = value;
            UpdateValue();
            init = true;
        }
    }

    protected Animator Animator => animator;

    protected string ParameterName => parameterName;

    protected T ParamValue => paramValue;

    public static implicit operator T(MValue<T> value) => value.Value;

    /// <summary>Reads the parameter from the animator.</summary>
    protected abstract T GetValue();

    /// <summary>Writes <see cref="ParamValue"/> to the animator.</summary>
    protected abstract void UpdateValue();
}
