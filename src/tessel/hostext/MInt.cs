/*
 * Ties MValue's cached int to an animator's integer parameter; once Value has been read, changes
 * made directly on the animator no longer show in it.
 */
using Engine.Animation;

namespace Tessel.HostExt;

/// <summary>An integer parameter of an animator.</summary>
public sealed class MInt : MValue<int>
{
    public MInt(Animator animator, string parameter)
        : base(animator, parameter)
    {
    }

    protected override int GetValue() => Animator.Parameters.GetInteger(ParameterName);

    protected override void UpdateValue() => Animator.Parameters.SetInteger(ParameterName, ParamValue);
}
