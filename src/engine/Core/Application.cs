using System.Net.NetworkInformation;
using System.Reflection;

namespace Engine;

/// <summary>Program-wide facts and requests: quitting, the version, whether a network is there.</summary>
public static class Application
{
    /// <summary>The entry program's informational version, or its assembly version.</summary>
    public static string Version
    {
        get
        {
            var assembly = Assembly.GetEntryAssembly() ?? typeof(Application).Assembly;
            var info = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
            if (!string.IsNullOrEmpty(info))
            {
                var plus = info.IndexOf('+');
                return plus < 0 ? info : info[..plus];
            }
            return assembly.GetName().Version?.ToString() ?? "0.0.0";
        }
    }

    public static NetworkReachability InternetReachability =>
        (EngineLoop.CurrentOrNull?.Services.Reachability ?? ReadReachabilityFromSystem)();

    /// <summary>False while the current loop shows a scene being edited rather than played; components ask their own loop.</summary>
    public static bool IsPlaying => EngineLoop.Current.IsPlaying;

    /// <summary>The game's window has the player's focus (always, with no window).</summary>
    public static bool IsFocused => Screen.Window.HasFocus;

    public static bool QuitRequested => EngineLoop.Current.QuitRequested;

    /// <summary>Asks the program to end after the current frame.</summary>
    public static void Quit() => EngineLoop.Current.QuitRequested = true;

    /// <summary>Replaces, for the current loop, where reachability comes from (tests, or a platform that knows better).</summary>
    public static void SetReachabilitySource(Func<NetworkReachability>? source) =>
        EngineLoop.Current.Services.Reachability = source;

    /// <summary>Replaces, for the current loop, where shakes, particle seeds and other engine randomness come from.</summary>
    public static void SetRandomSource(IRandomSource source) =>
        EngineLoop.Current.Services.Set(source);

    private static NetworkReachability ReadReachabilityFromSystem()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                {
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
                }
            }
        }
        catch (NetworkInformationException)
        {
            // No way to ask the system: report what a player would see, no network.
        }
        return NetworkReachability.NotReachable;
    }
}
