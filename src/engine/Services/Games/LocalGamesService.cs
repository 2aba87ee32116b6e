using Engine.Diagnostics;

namespace Engine.Services;

/// <summary>
/// The games service of this machine: the player is the name the store keeps (settable on the
/// leaderboard screen), scores and unlocked achievements go to the store, and the leaderboard and
/// achievements screens are drawn in the game. Reports are kept whether or not sign-in has run, since
/// the local player is always known; a report the store cannot keep answers false and is logged.
/// Reaching an achievement that is a tier reaches the tiers below it too, and a newly reached one
/// is announced with a short toast.
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    /// <summary>Scores the leaderboard screen lists.</summary>
    public const int LeaderboardRows = 10;

    /// <summary>Progress, in percent, that unlocks an achievement.</summary>
    public const double Unlocked = 100.0;

    /// <summary>The player's name until one is chosen; never the login name, which is not the player's to show.</summary>
    public const string DefaultPlayerName = "Player";

    public const int MaxPlayerNameLength = 16;

    private const float ToastSeconds = 2.5f;

    private readonly IGamesServiceStore store;
    private readonly TimeProvider clock;
    private readonly PlatformServiceSystem system;
    private readonly LeaderboardScreen leaderboardScreen;
    private readonly AchievementsScreen achievementsScreen;
    private readonly ScreenNotice toast;
    private readonly HashSet<string> unlistedIdsWarned = new(StringComparer.Ordinal);
    private GamesCatalogue catalogue;
    private readonly string? offeredName;
    private string? userName;

    /// <param name="userName">The player's name while the store keeps none; "Player" when none is given.</param>
    public LocalGamesService(IGamesServiceStore store, GamesCatalogue? catalogue = null, TimeProvider? clock = null, string? userName = null)
    {
        this.store = store ?? throw new ArgumentNullException(nameof(store));
        this.catalogue = catalogue ?? GamesCatalogue.Empty;
        this.clock = clock ?? TimeProvider.System;
        offeredName = userName;
        system = PlatformServices.ServiceSystem;
        leaderboardScreen = new LeaderboardScreen(system, this);
        achievementsScreen = new AchievementsScreen(system);
        toast = new ScreenNotice(system, ToastSeconds, "achievement toast", nearTop: true);
    }

    /// <summary>What the screens list; the game sets it up with its own ids and titles.</summary>
    public GamesCatalogue Catalogue
    {
        get => catalogue;
        set => catalogue = value ?? throw new ArgumentNullException(nameof(value));
    }

    public bool IsSignedIn { get; private set; }

    public string LocalUserName => IsSignedIn ? UserName : string.Empty;

    /// <summary>Who the scores are kept for, signed in or not.</summary>
    public string PlayerName => UserName;

    // Read from the store when first needed, so making the service does not wait for a profile still being opened.
    private string UserName => userName ??= KeptName() ?? (CheckPlayerName(offeredName ?? string.Empty) == null ? offeredName!.Trim() : DefaultPlayerName);

    /// <summary>What is wrong with <paramref name="name"/> as a player's name, or null when it will do (surrounding blanks are dropped).</summary>
    public static string? CheckPlayerName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var trimmed = name.Trim();
        if (trimmed.Length == 0)
        {
            return "a player name cannot be empty";
        }
        if (trimmed.Length > MaxPlayerNameLength)
        {
            return $"a player name has at most {MaxPlayerNameLength} characters";
        }
        foreach (var c in trimmed)
        {
            if (char.IsControl(c))
            {
                return "a player name cannot hold control characters";
            }
        }
        return null;
    }

    /// <summary>Takes <paramref name="name"/> as the player's name and keeps it in the store; false with the reason when it will not do.</summary>
    public bool TrySetPlayerName(string name, out string? problem)
    {
        problem = CheckPlayerName(name);
        if (problem != null)
        {
            return false;
        }
        userName = name.Trim();
        // The name holds for this session even when the store cannot keep it.
        var chosen = userName;
        Write(() => store.PlayerName = chosen, $"keeping the player name \"{chosen}\"");
        return true;
    }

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
        var subtitle = LeaderboardScreen.PlayingAs(UserName);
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

    private string? KeptName()
    {
        try
        {
            var kept = store.PlayerName;
            return kept != null && CheckPlayerName(kept) == null ? kept.Trim() : null;
        }
        catch (Exception e)
        {
            Log.Error($"reading the player name failed: {e.Message}");
            return null;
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
        var entry = new ScoreEntry(score, UserName, clock.GetUtcNow().UtcDateTime);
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
        var reached = false;
        var kept = Write(() => reached = store.UnlockAchievement(achievementId, now), $"unlocking achievement \"{achievementId}\"");
        foreach (var lower in catalogue.TiersBelow(achievementId))
        {
            kept &= Write(() => store.UnlockAchievement(lower, now), $"unlocking achievement \"{lower}\"");
        }
        if (reached)
        {
            toast.Show("Achievement: " + catalogue.TitleOf(achievementId));
        }
        return kept;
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
            if (entries[i].Player == UserName)
            {
                return i;
            }
        }
        return -1;
    }
}
