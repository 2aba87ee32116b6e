using Engine.Timeline;

namespace Engine.Tests.Timeline;

/// <summary>A clip whose behaviour writes every callback it gets, with its weight and binding.</summary>
internal sealed class RecordingClip : PlayableAsset
{
    public required ClipJournal Journal { get; init; }

    public int BehavioursMade { get; private set; }

    public override PlayableBehaviour CreateBehaviour(SceneObject owner)
    {
        BehavioursMade++;
        return new RecordingBehaviour(Journal, Name);
    }
}
