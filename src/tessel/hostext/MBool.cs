/*
 * Supplies the bool animator calls behind MValue's cache, which runs GetValue at most once, on a
 * first read that no changing write preceded.
 */
using Engine.Animation;

namespace Tessel.HostExt;

/// <summary>A bool parameter of an animator.</summary>
public sealed class MBool : MValue<bool>
{
    public MBool(Animator animator, string parameter)
        : base(animator, parameter)
    {
    }

    protected override bool GetValue() => Animator.Parameters.GetBool(ParameterName);

    protected override void UpdateValue() => Animator.Parameters.SetBool(ParameterName, ParamValue);
}
