namespace Engine.Timeline;

/// <summary>What a clip holds: it makes the clip's behaviour when a director builds its timeline.</summary>
public abstract class PlayableAsset
{
    public string Name { get; set; } = string.Empty;

    /// <summary>A fresh behaviour for one playing of the timeline by the director on <paramref name="owner"/>.</summary>
    public abstract PlayableBehaviour CreateBehaviour(SceneObject owner);
}
