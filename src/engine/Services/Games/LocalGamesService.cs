using Engine.Diagnostics;

namespace Engine.Services;

/// <summary>
/// The games service of this machine: the local user is the player, scores and unlocked achievements
/// go to a store, and the leaderboard and achievements screens are drawn in the game. Reports are
/// kept whether or not sign-in has run, since the local player is always known; a report the store
/// cannot keep answers false and is logged.
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    /// <summary>Scores the leaderboard screen lists.</summary>
    public const int LeaderboardRows = 10;

    /// <summary>Progress, in percent, that unlocks an achievement.</summary>
    public const double Unlocked = 100.0;

    private const string FallbackUserName = "Player";

    private readonly IGamesServiceStore store;
    private readonly TimeProvider clock;
    private readonly string userName;
    private readonly PlatformServiceSystem system;
    private readonly LeaderboardScreen leaderboardScreen;
    private readonly AchievementsScreen achievementsScreen;
    private readonly HashSet<string> unlistedIdsWarned = new(StringComparer.Ordinal);
    private GamesCatalogue catalogue;

    /// <param name="userName">The player's name; the operating system's user name when none is given.</param>
    public LocalGamesService(IGamesServiceStore store, GamesCatalogue? catalogue = null, TimeProvider? clock = null, string? userName = null)
    {
        this.store = store ?? throw new ArgumentNullException(nameof(store));
        this.catalogue = catalogue ?? GamesCatalogue.Empty;
        this.clock = clock ?? TimeProvider.System;
        this.userName = string.IsNullOrWhiteSpace(userName) ? SystemUserName() : userName;
        system = PlatformServices.ServiceSystem;
        leaderboardScreen = new LeaderboardScreen(system);
        achievementsScreen = new AchievementsScreen(system);
    }

    /// <summary>What the screens list; the game sets it up with its own ids and titles.</summary>
    public GamesCatalogue Catalogue
    {
        get => catalogue;
        set => catalogue = value ?? throw new ArgumentNullException(nameof(value));
    }

    public bool IsSignedIn { get; private set; }

    public string LocalUserName => IsSignedIn ? userName : string.Empty;

    public void Authenticate(Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        IsSignedIn = true;
        system.Post(done, true, "sign-in handler");
    }

    public void ReportScore(long score, string leaderboardId, Action<bool>? done) =>
        system.Post(done, KeepScore(score, leaderboardId), "score report handler");

    public void ReportProgress(string achievementId, double progress, Action<bool>? done) =>
        system.Post(done, KeepProgress(achievementId, progress), "achievement report handler");

    public void ShowLeaderboardUI()
    {
        var board = catalogue.Leaderboard;
        var subtitle = "Playing as " + userName;
        if (board == null)
        {
            leaderboardScreen.Open("Leaderboard", subtitle, Array.Empty<ScoreEntry>(), -1, "No leaderboard is set up.");
            return;
        }
        IReadOnlyList<ScoreEntry> entries;
        var emptyText = "No scores yet - play a run!";
        try
        {
            entries = store.TopScores(board.Id, LeaderboardRows);
        }
        catch (Exception e)
        {
            Log.Error($"reading leaderboard \"{board.Id}\" failed: {e.Message}");
            entries = Array.Empty<ScoreEntry>();
            emptyText = "The scores could not be read.";
        }
        leaderboardScreen.Open(board.Title, subtitle, entries, PlayersBest(entries), emptyText);
    }

    public void ShowAchievementsUI()
    {
        var listed = catalogue.Achievements;
        var dates = new DateTime?[listed.Count];
        string? note = null;
        try
        {
            for (var i = 0; i < listed.Count; i++)
            {
                dates[i] = store.UnlockDate(listed[i].Id);
            }
        }
        catch (Exception e)
        {
            Log.Error($"reading achievements failed: {e.Message}");
            Array.Clear(dates);
            note = "The achievements could not be read.";
        }
        achievementsScreen.Open(listed, dates, note);
    }

    private static string SystemUserName()
    {
        try
        {
            var name = Environment.UserName;
            return string.IsNullOrWhiteSpace(name) ? FallbackUserName : name;
        }
        catch (Exception e) when (e is InvalidOperationException or PlatformNotSupportedException)
        {
            return FallbackUserName;
        }
    }

    private bool KeepScore(long score, string leaderboardId)
    {
        if (string.IsNullOrEmpty(leaderboardId))
        {
            Log.Warning("a score report without a leaderboard id was dropped");
            return false;
        }
        if (score < 0)
        {
            Log.Warning($"score {score} for leaderboard \"{leaderboardId}\" is negative and was dropped");
            return false;
        }
        WarnIfUnlisted(leaderboardId, catalogue.ListsLeaderboard(leaderboardId), "leaderboard");
        var entry = new ScoreEntry(score, userName, clock.GetUtcNow().UtcDateTime);
        return Write(() => store.AddScore(leaderboardId, entry), $"keeping score {score} on leaderboard \"{leaderboardId}\"");
    }

    private bool KeepProgress(string achievementId, double progress)
    {
        if (string.IsNullOrEmpty(achievementId))
        {
            Log.Warning("an achievement report without an id was dropped");
            return false;
        }
        if (double.IsNaN(progress) || progress < 0)
        {
            Log.Warning($"progress {progress} for achievement \"{achievementId}\" is not a percentage and was dropped");
            return false;
        }
        WarnIfUnlisted(achievementId, catalogue.ListsAchievement(achievementId), "achievement");
        if (progress < Unlocked)
        {
            // These achievements are all-or-nothing: partial progress leaves them locked.
            return true;
        }
        var now = clock.GetUtcNow().UtcDateTime;
        return Write(() => store.UnlockAchievement(achievementId, now), $"unlocking achievement \"{achievementId}\"");
    }

    private static bool Write(Action write, string what)
    {
        try
        {
            write();
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"{what} failed: {e.Message}");
            return false;
        }
    }

    // Kept all the same, so a catalogue set up late or wrongly loses nothing; said once per id.
    private void WarnIfUnlisted(string id, bool listed, string kind)
    {
        if (!listed && unlistedIdsWarned.Add(kind + ":" + id))
        {
            Log.Warning($"{kind} \"{id}\" is not in the games catalogue; it is kept but not listed on the screens");
        }
    }

    private int PlayersBest(IReadOnlyList<ScoreEntry> entries)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Player == userName)
            {
                return i;
            }
        }
        return -1;
    }
}
