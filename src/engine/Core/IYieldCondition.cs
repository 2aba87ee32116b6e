namespace Engine;

/// <summary>Something a timed routine can yield on: it resumes in the first frame in which <see cref="IsWaiting"/> is false.</summary>
public interface IYieldCondition
{
    bool IsWaiting { get; }
}
