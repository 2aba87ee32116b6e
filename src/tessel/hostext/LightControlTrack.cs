using Engine.Rendering;
using Engine.Timeline;

namespace Tessel.HostExt;

/// <summary>A timeline track bound to a light; its mixer blends the colour and intensity of its clips.</summary>
public sealed class LightControlTrack : TrackAsset
{
    public override Type BindingType => typeof(Light2D);

    public override MixerBehaviour CreateMixer(int inputCount) => new LightControlMixerBehaviour();
}
