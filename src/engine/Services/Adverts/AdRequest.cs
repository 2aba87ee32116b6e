namespace Engine.Services;

/// <summary>
/// What an advert load asks for. A request that names test devices always includes the emulator
/// ("SIMULATOR") as well, so a test build never serves live adverts on the developer's own machine.
/// </summary>
public sealed class AdRequest
{
    public const string SimulatorDevice = "SIMULATOR";

    private AdRequest(IReadOnlyList<string> testDevices) => TestDevices = testDevices;

    /// <summary>No test devices.</summary>
    public static AdRequest Plain { get; } = new(Array.Empty<string>());

    /// <summary>The emulator first, then each listed id once; blank ids are skipped.</summary>
    public IReadOnlyList<string> TestDevices { get; }

    public bool IsTest => TestDevices.Count > 0;

    /// <summary>A plain request when <paramref name="deviceIds"/> is empty, else one marking the emulator and each id as test devices.</summary>
    public static AdRequest ForTestDevices(IEnumerable<string> deviceIds)
    {
        ArgumentNullException.ThrowIfNull(deviceIds);
        var devices = new List<string>();
        foreach (var id in deviceIds)
        {
            if (!string.IsNullOrWhiteSpace(id) && !devices.Contains(id))
            {
                devices.Add(id);
            }
        }
        if (devices.Count == 0)
        {
            return Plain;
        }
        if (!devices.Contains(SimulatorDevice))
        {
            devices.Insert(0, SimulatorDevice);
        }
        return new AdRequest(devices.AsReadOnly());
    }
}
