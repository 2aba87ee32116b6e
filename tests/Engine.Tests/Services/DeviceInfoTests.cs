/*
 * Checks the version and network facts that SystemDeviceInfo reports, using an assembly made in
 * memory for the version and a replaced reachability source for the network.
 */
using System.Reflection;
using System.Reflection.Emit;
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class DeviceInfoTests
{

    [Theory]
    [InlineData("2.5.7", null, "2.5.7", 20507)]
    [InlineData("3.1.4.9", "3.1.4-beta+abc123", "3.1.4-beta", 30104)]
    [InlineData("1.150.3", null, "1.150.3", 19903)]
    [InlineData("4.0", null, "4.0.0", 40000)]
    public void TheVersionComesFromTheProgramsAssembly(string version, string? informational, string name, int code)
    {
        // The code is major * 10000 + minor * 100 + build, with minor held at 99: 1.150.3 gives
        // 10000 + 9900 + 3 = 19903. A missing build counts as 0 and a fourth number is ignored.
        // The name prefers the informational version, cut at the plus sign.
        var info = new SystemDeviceInfo(MakeAssembly(new Version(version), informational));

        Assert.Equal(name, info.VersionName);
        Assert.Equal(code, info.VersionCode);
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, false)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    public void TheNetworkIsConnectedUnlessTheEngineSaysItIsNotReachable(NetworkReachability reachability, bool connected)
    {
        // A loop is made current first, so the source set next applies to this case's own loop.
        new EngineLoop().MakeCurrent();
        Application.SetReachabilitySource(() => reachability);

        Assert.Equal(connected, new SystemDeviceInfo().IsNetworkConnected);
    }

    private static Assembly MakeAssembly(Version version, string? informational)
    {
        var builder = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("VersionProbe") { Version = version }, AssemblyBuilderAccess.Run);
        // Without the attribute, the name has to come from the assembly version itself.
        if (informational != null)
        {
            var attribute = typeof(AssemblyInformationalVersionAttribute).GetConstructor([typeof(string)])!;
            builder.SetCustomAttribute(new CustomAttributeBuilder(attribute, [informational]));
        }
        return builder;
    }
}
