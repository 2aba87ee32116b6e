namespace Engine;

/// <summary>
/// A scene loading in the background: progress reaches 0.9 when it is ready, and the scene replaces
/// the active one at the end of the first frame in which <see cref="AllowSceneActivation"/> is set.
/// </summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    public const float ReadyProgress = 0.9f;

    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>True when the scene could not be loaded (unknown name).</summary>
    public bool Failed { get; private set; }

    internal bool Prepared { get; private set; }

    internal void MarkPrepared()
    {
        Prepared = true;
        Progress = ReadyProgress;
    }

    internal void Finish() => Complete();

    internal void Fail()
    {
        Failed = true;
        Complete();
    }
}
