using System.Reflection;

namespace Engine.Services;

/// <summary>Version facts from the program's assembly; the network state from the engine's reachability.</summary>
public sealed class SystemDeviceInfo : IDeviceInfo
{
    private const int PartLimit = 99;

    private readonly Assembly? assembly;

    /// <param name="assembly">Whose version to report; the entry program's when none is given.</param>
    public SystemDeviceInfo(Assembly? assembly = null) => this.assembly = assembly;

    /// <summary>Major, minor and build packed as MMmmbb (1.2.3 is 10203); minor and build count up to 99.</summary>
    public int VersionCode
    {
        get
        {
            var version = Source?.GetName().Version;
            if (version == null)
            {
                return 0;
            }
            // Assembly version parts stop at 65535, so the packed number always fits.
            var minor = Math.Clamp(version.Minor, 0, PartLimit);
            var build = Math.Clamp(version.Build, 0, PartLimit);
            return (version.Major * 10000) + (minor * 100) + build;
        }
    }

    /// <summary>The informational version without its build metadata ("1.2.3+abc" is "1.2.3"), else major.minor.build.</summary>
    public string VersionName
    {
        get
        {
            var source = Source;
            if (source == null)
            {
                return string.Empty;
            }
            var info = source.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            if (!string.IsNullOrWhiteSpace(info))
            {
                var plus = info.IndexOf('+');
                return plus < 0 ? info : info[..plus];
            }
            return source.GetName().Version?.ToString(3) ?? string.Empty;
        }
    }

    public bool IsNetworkConnected => Application.InternetReachability != NetworkReachability.NotReachable;

    private Assembly? Source => assembly ?? Assembly.GetEntryAssembly();
}
