using Engine.Rendering;
using Engine.Timeline;

namespace Engine.Tests.Timeline;

/// <summary>A track bound to a light, whose mixer writes every clip's weight each frame.</summary>
internal sealed class RecordingTrack : TrackAsset
{
    public ClipJournal? MixerJournal { get; set; }

    public override Type BindingType => typeof(Light2D);

    public override MixerBehaviour? CreateMixer(int inputCount) => MixerJournal == null ? null : new RecordingMixer(MixerJournal);
}
