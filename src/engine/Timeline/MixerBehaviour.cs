namespace Engine.Timeline;

/// <summary>A track's blender: each frame it sees every clip of the track with its weight, playing or not.</summary>
public abstract class MixerBehaviour
{
    public abstract void ProcessFrame(TrackMix mix, in FrameInfo info, object? playerData);
}
