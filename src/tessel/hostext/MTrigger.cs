using Engine.Animation;

namespace Tessel.HostExt;

/// <summary>
/// A trigger of an animator: every write that changes the cached value fires the trigger, whichever
/// way it changes, so firing again needs a write of false in between. Reading never asks the animator.
/// </summary>
public sealed class MTrigger : MValue<bool>
{
    public MTrigger(Animator animator, string parameter)
        : base(animator, parameter)
    {
    }

    protected override bool GetValue() => false;

    protected override void UpdateValue() => Animator.Parameters.SetTrigger(ParameterName);
}
