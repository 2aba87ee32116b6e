using Tessel.HostExt;

namespace Tessel.Tests.HostExt;

/// <summary>A singleton class for tests, showing its instance.</summary>
public sealed class ProbeSingleton : SingletonComponent<ProbeSingleton>
{
    public static ProbeSingleton? Current => Instance;
}
