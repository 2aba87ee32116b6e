using Engine.Animation;
using Engine.Timeline;

namespace Tessel.HostExt;

/// <summary>Acts once per playing of its clip: at the first frame with an animator bound.</summary>
public sealed class AnimatorSwitchBehaviour : PlayableBehaviour
{
    public string paramName = string.Empty;

    public bool value;

    public bool isTrigger;

    public bool isProcessed;

    public override void ProcessFrame(in FrameInfo info, object? playerData)
    {
        if (playerData is not Animator animator || isProcessed)
        {
            return;
        }
        if (isTrigger)
        {
            animator.Parameters.SetTrigger(paramName);
        }
        else
        {
            animator.Parameters.SetBool(paramName, value);
        }
        isProcessed = true;
    }
}
