namespace Tessel.HostExt;

/// <summary>The fake lights that are switched on, in order of registration, and a switch for all of them.</summary>
public sealed class FakeLightManager
{
    private static FakeLightManager? instance;

    // Room for every light of a busy field (each shot carries one), so a field filling up grows nothing.
    private const int InitialLights = 128;

    private readonly List<FakeLight> fakeLights = new(InitialLights);
    private bool enabled = true;

    private FakeLightManager()
    {
    }

    public static IReadOnlyList<FakeLight> FakeLights => Instance.fakeLights;

    /// <summary>Off, effectors stop adding light and keep the last light they added.</summary>
    public static bool Enabled
    {
        get => Instance.enabled;
        set => Instance.enabled = value;
    }

    private static FakeLightManager Instance => instance ??= new FakeLightManager();

    /// <summary>Lists <paramref name="light"/> unless it is listed already.</summary>
    public static void AddFakeLight(FakeLight light)
    {
        var lights = Instance.fakeLights;
        if (light != null && !lights.Contains(light))
        {
            lights.Add(light);
        }
    }

    public static void RemoveFakeLight(FakeLight light) => Instance.fakeLights.Remove(light);

    public static void ClearFakeLights() => Instance.fakeLights.Clear();
}
