/*
 * Carries a float through MValue's cache, whose equality test has no tolerance, so even a tiny
 * difference from the cached value reaches SetFloat.
 */
using Engine.Animation;

namespace Tessel.HostExt;

/// <summary>A float parameter of an animator.</summary>
public sealed class MFloat : MValue<float>
{
    public MFloat(Animator animator, string parameter)
        : base(animator, parameter)
    {
    }

    protected override float GetValue() => Animator.Parameters.GetFloat(ParameterName);

    protected override void UpdateValue() => Animator.Parameters.SetFloat(ParameterName, ParamValue);
}
