using Engine;
using Engine.Timeline;

namespace Tessel.HostExt;

/// <summary>A clip that sets a bool parameter, or fires a trigger, of the track's animator when it starts.</summary>
public sealed class AnimatorSwitchAsset : PlayableAsset
{
    public string bool_paramName = string.Empty;

    public bool value;

    public bool isTrigger;

    public override PlayableBehaviour CreateBehaviour(SceneObject owner) => new AnimatorSwitchBehaviour
    {
        paramName = bool_paramName,
        value = value,
        isTrigger = isTrigger,
    };
}
