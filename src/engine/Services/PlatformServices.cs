namespace Engine.Services;

/// <summary>
/// The one way game code reaches the platform stand-ins: each is the running loop's service of its
/// interface, made on first use when the host set none (house adverts, a local games service in
/// memory, a share sheet over an in-memory clipboard, the system's device facts). A host replaces
/// one with <c>loop.Services.Set&lt;IAdvertClient&gt;(...)</c> before the game asks for it.
/// </summary>
public static class PlatformServices
{
    public static IAdvertClient Adverts => Services.GetOrAdd<IAdvertClient>(static () => new HouseAdvertClient());

    public static IGamesService Games => Services.GetOrAdd<IGamesService>(static () => new LocalGamesService(new MemoryGamesServiceStore()));

    public static IClipboard Clipboard => Services.GetOrAdd<IClipboard>(static () => new MemoryClipboard());

    public static IShareSheet ShareSheet => Services.GetOrAdd<IShareSheet>(static () => new ClipboardShareSheet(Clipboard));

    public static IDeviceInfo Device => Services.GetOrAdd<IDeviceInfo>(static () => new SystemDeviceInfo());

    /// <summary>
    /// The game's name, lines, pictures and colours for the house adverts and service screens. Set it
    /// at set-up, before any of them is first shown; they are built once in the look of that moment.
    /// </summary>
    public static ServiceLook Look
    {
        get => System.Look;
        set => System.Look = value;
    }

    /// <summary>An advert or service screen holds the pointer and the back key this frame.</summary>
    public static bool OverlayTakesInput =>
        EngineLoop.Current.TryGetSystem<PlatformServiceSystem>(out var system) && system!.OverlayTakesInput;

    /// <summary>The current loop's service system, which every stand-in made for that loop draws and ticks through.</summary>
    internal static PlatformServiceSystem ServiceSystem => EngineLoop.Current.GetSystem<PlatformServiceSystem>();

    private static EngineServices Services => EngineLoop.Current.Services;

    private static PlatformServiceSystem System => EngineLoop.Current.GetSystem<PlatformServiceSystem>();
}
