using Engine;
using Engine.Timeline;

namespace Tessel.HostExt;

/// <summary>A clip holding a light's colour and intensity; each playing gets its own copy of them.</summary>
public sealed class LightControlAsset : PlayableAsset
{
    public LightControlBehaviour light = new();

    public override PlayableBehaviour CreateBehaviour(SceneObject owner)
    {
        Name = owner.Name;
        return new LightControlBehaviour { color = light.color, intensity = light.intensity };
    }
}
