using Engine.Diagnostics;

/// <summary>
/// The identifiers the outside services gave the game, and the store link of the share text. Read
/// once from the settings file shipped beside the program; anything missing or malformed there keeps
/// the built-in value below, with a warning naming the file and the field, so the game always runs.
/// </summary>
public sealed record GameSettings
{
    public const string FileName = "game-settings.json";

    // The shipped file's reading, made once per process: on a worker when the program starts it early.
    private static readonly Lazy<(GameSettings Settings, List<string> Problems)> Shipped = new(() => Read(ShippedPath));

    private static GameSettings? current;

    /// <summary>The built-in settings: the same values the shipped file holds.</summary>
    public static GameSettings Defaults { get; } = new();

    /// <summary>The settings in use: the shipped file, read on first use, unless the host set others.</summary>
    public static GameSettings Current
    {
        get => current ??= Logged(Shipped.Value);
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Where the shipped file lies: beside the program.</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, FileName);

    public string AdvertAppId { get; init; } = "house-zorbix-app-7f3a91c2";

    public string BannerUnitId { get; init; } = "house-zorbix-banner-top-01";

    public string InterstitialUnitId { get; init; } = "house-zorbix-interstitial-01";

    public string RewardedUnitId { get; init; } = "house-zorbix-rewarded-continue-01";

    /// <summary>Devices whose advert requests are marked as tests; none makes plain requests.</summary>
    public IReadOnlyList<string> TestDeviceIds { get; init; } =
    [
        "3F2B9C8E51D04A7B9E6C2D1F0A8B7C6D",
        "A91E07C4B3D2458F8E1A6C9B2D7F0E34",
        "5C7D1E9F0A2B4C6D8E1F3A5B7C9D0E2F",
    ];

    public string LeaderboardId { get; init; } = "zorbix-best-score";

    /// <summary>One id per entry of <see cref="BallAchievements.Thresholds"/>, in the same order.</summary>
    public IReadOnlyList<string> AchievementIds { get; init; } =
    [
        "zorbix-big-balls-5",
        "zorbix-big-balls-10",
        "zorbix-big-balls-15",
        "zorbix-big-balls-20",
        "zorbix-big-balls-25",
        "zorbix-big-balls-30",
        "zorbix-big-balls-35",
        "zorbix-big-balls-40",
    ];

    /// <summary>The last line of the share text points here.</summary>
    public string StoreLink { get; init; } = "https://zorbix.example.com/download";

    /// <summary>Reads <paramref name="path"/>, logging every problem as a warning; a missing or unreadable file gives the defaults.</summary>
    public static GameSettings Load(string path) => Logged(Read(path));

    /// <summary>Reads the shipped file, unless that is done or under way; logs nothing, so any thread may.</summary>
    internal static void ReadShippedAhead() => _ = Shipped.Value;

    private static (GameSettings Settings, List<string> Problems) Read(string path)
    {
        var fileName = Path.GetFileName(path);
        var problems = new List<string>();
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problems.Add($"{fileName} was not found at {path}; the built-in settings are used");
            return (Defaults, problems);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"{fileName} could not be read ({e.Message}); the built-in settings are used");
            return (Defaults, problems);
        }
        return (GameSettingsReader.Parse(json, fileName, problems), problems);
    }

    private static GameSettings Logged((GameSettings Settings, List<string> Problems) read)
    {
        foreach (var problem in read.Problems)
        {
            Log.Warning(problem);
        }
        return read.Settings;
    }
}
