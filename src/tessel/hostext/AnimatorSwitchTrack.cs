using Engine.Animation;
using Engine.Timeline;

namespace Tessel.HostExt;

/// <summary>A timeline track bound to an animator; its clips switch one of the animator's parameters.</summary>
public sealed class AnimatorSwitchTrack : TrackAsset
{
    public override Type BindingType => typeof(Animator);
}
