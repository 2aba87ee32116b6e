using Tessel.HostExt;

namespace Tessel.Tests.HostExt;

/// <summary>A second singleton class, to show that each class keeps its own instance.</summary>
public sealed class OtherSingleton : SingletonComponent<OtherSingleton>
{
    public static OtherSingleton? Current => Instance;
}
