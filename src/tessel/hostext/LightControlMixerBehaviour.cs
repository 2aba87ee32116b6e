/*
 * Blends a track's light clips each time ProcessFrame runs: every clip's values are multiplied by
 * its input weight and summed in locals, then written to the bound light once, replacing what it
 * held.
 */
using Engine;
using Engine.Rendering;
using Engine.Timeline;

namespace Tessel.HostExt;

/// <summary>Sets the bound light to the weighted sum of its clips' colours and intensities.</summary>
public sealed class LightControlMixerBehaviour : MixerBehaviour
{
    public override void ProcessFrame(TrackMix mix, in FrameInfo info, object? playerData)
    {
        if (playerData is not Light2D light)
        {
            return;
        }
        var intensity = 0f;
        float r = 0f, g = 0f, b = 0f, a = 1f;
        for (var i = 0; i < mix.InputCount; i++)
        {
            if (mix.GetInput(i) is not LightControlBehaviour clip)
            {
                continue;
            }
            var w = mix.GetInputWeight(i);
            intensity += w * clip.intensity;
            r += w * clip.color.R;
            g += w * clip.color.G;
            b += w * clip.color.B;
            a += w * clip.color.A;
        }
        // Weights are not normalised: intensities 2 and 4 at weights 0.5 and 0.25 give 2, and no
        // clips give 0.
        light.Intensity = intensity;
        light.Color = new Color(r, g, b, a);
    }
}
