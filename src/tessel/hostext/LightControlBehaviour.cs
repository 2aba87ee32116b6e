using Engine;
using Engine.Timeline;

namespace Tessel.HostExt;

/// <summary>The colour and intensity that one light clip stands for; the track's mixer reads them.</summary>
public sealed class LightControlBehaviour : PlayableBehaviour
{
    public Color color = Color.White;

    public float intensity = 1f;
}
