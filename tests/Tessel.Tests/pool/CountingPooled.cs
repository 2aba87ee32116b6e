namespace Tessel.Tests.Pool;

/// <summary>Counts the pool's calls so tests can see when and how often they happen.</summary>
public sealed class CountingPooled : IPooled
{
    public int NewCalls { get; private set; }

    public int DeleteCalls { get; private set; }

    public void New() => NewCalls++;

    public void Delete() => DeleteCalls++;
}
