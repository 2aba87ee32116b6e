/*
 * Checks LocalGamesService from the player's side: signing in, reporting scores and achievements,
 * the two screens, the unlock toast and the player's name. The tests share a rig, a hand-set
 * clock, an in-memory store and a list of answers, and xUnit builds the class anew for each test,
 * so none of it carries over. A typical test calls the service, ticks the loop a frame so that
 * answers arrive and screens get built, then reads the answers, the store, the log or the drawn
 * text. Texts are found by view name and element path, so renaming an element breaks these tests.
 */
using Engine.Diagnostics;
using Engine.Inputs;
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class GamesServiceTests
{
    private const string Board = "board";
    private const string LeaderboardView = "leaderboard screen";
    private const string AchievementsView = "achievements screen";
    private const string Me = "zoe";

    private const string ToastView = "achievement toast";

    /// <summary>
    /// Listed from the easiest tier to the hardest; the tier tests read unlocked ids back in this
    /// order.
    /// </summary>
    private static readonly AchievementInfo[] Listed =
    [
        new AchievementInfo("a5", "Five", "Release 5 big balls in a run"),
        new AchievementInfo("a10", "Ten", "Release 10 big balls in a run"),
        new AchievementInfo("a15", "Fifteen", "Release 15 big balls in a run"),
    ];

    /// <summary>
    /// Has no ladder, so each achievement here is unlocked by its own report.
    /// </summary>
    private static readonly GamesCatalogue Catalogue = new(new LeaderboardInfo(Board, "Best Scores"), Listed);

    /// <summary>
    /// The same achievements with one ladder, lowest tier first, so that a report for "a10" also
    /// reaches "a5".
    /// </summary>
    private static readonly GamesCatalogue Tiered = new(new LeaderboardInfo(Board, "Best Scores"), Listed, [["a5", "a10", "a15"]]);

    /// <summary>
    /// Field initialisers run in this order before the constructor body, so the rig's loop is
    /// current and its log sink is set before the service is built.
    /// </summary>
    private readonly ServiceTestRig rig = new();
    private readonly FixedClock clock = new();
    private readonly MemoryGamesServiceStore store = new();
    private readonly LocalGamesService service;
    /// <summary>
    /// Its Add method is passed as the callback, so the answers stand here in the order they came.
    /// </summary>
    private readonly List<bool> results = new();

    public GamesServiceTests() => service = new LocalGamesService(store, Catalogue, clock, Me);

    [Fact]
    public void SignInIsTheLocalUserAndIsAnsweredInTheNextFrame()
    {
        // The name given to the constructor stays hidden until sign-in has been answered.
        Assert.Equal(string.Empty, service.LocalUserName);

        service.Authenticate(results.Add);
        // Looked at before the tick, since an answer given inside the call itself would otherwise
        // go unnoticed.
        Assert.Empty(results);
        rig.Loop.Tick(ServiceTestRig.Frame);

        Assert.Equal([true], results);
        Assert.True(service.IsSignedIn);
        Assert.Equal(Me, service.LocalUserName);
    }

    [Fact]
    public void TheLeaderboardListsTheTopTenBestFirstAndMarksThePlayersBest()
    {
        store.AddScore(Board, new ScoreEntry(9000, "ann", clock.Now.UtcDateTime));
        store.AddScore(Board, new ScoreEntry(8000, "bob", clock.Now.UtcDateTime));
        // With the two rivals this makes twelve scores, so 10 and 2 fall off a list of ten. The
        // two 7000s test how a tie is ordered and which one is marked.
        long[] mine = [300, 7000, 50, 1200, 7000, 10, 640, 2, 5000, 75];
        foreach (var score in mine)
        {
            // Moved before the report, so the first score is dated 15 March, and the 7000s, second
            // and fifth, 16 and 19 March.
            clock.Now = clock.Now.AddDays(1);
            service.ReportScore(score, Board, results.Add);
        }

        service.ShowLeaderboardUI();
        rig.Loop.Tick(ServiceTestRig.Frame);

        Assert.All(results, Assert.True);
        Assert.Equal(
            ["9,000", "8,000", "7,000", "7,000", "5,000", "1,200", "640", "300", "75", "50"],
            Enumerable.Range(1, 10).Select(row => ServiceTestRig.TextOf(LeaderboardView, $"panel/rows/row {row}/score")));
        Assert.Null(ServiceTestRig.FindPart(LeaderboardView, "panel/rows/row 11"));
        // Collects the marked row numbers. Only row 3 may appear: the later 7000 in row 4 equals
        // the best but is not marked.
        var marked = Enumerable.Range(1, 10).Where(row => ServiceTestRig.FindPart(LeaderboardView, $"panel/rows/row {row}/best") != null);
        Assert.Equal([3], marked);
        Assert.Equal("2025-03-16", ServiceTestRig.TextOf(LeaderboardView, "panel/rows/row 3/date"));
        Assert.Equal("2025-03-19", ServiceTestRig.TextOf(LeaderboardView, "panel/rows/row 4/date"));
    }

    [Fact]
    public void AnUnlockKeepsItsFirstDateAndTheScreenShowsItBesideTheLockedOnes()
    {
        var first = clock.Now;
        service.ReportProgress("a10", LocalGamesService.Unlocked, results.Add);
        clock.Now = first.AddDays(30);
        // A repeated unlock is answered true like the first, but must leave the stored date at 14
        // March, not 13 April.
        service.ReportProgress("a10", LocalGamesService.Unlocked, results.Add);
        // Progress short of the full amount is accepted, yet no unlock date is stored, so the
        // screen still counts one of three.
        service.ReportProgress("a5", 60.0, results.Add);

        service.ShowAchievementsUI();
        rig.Loop.Tick(ServiceTestRig.Frame);

        Assert.Equal([true, true, true], results);
        Assert.Equal(first.UtcDateTime, store.UnlockDate("a10"));
        Assert.Null(store.UnlockDate("a5"));
        Assert.Equal("1 of 3 unlocked", ServiceTestRig.TextOf(AchievementsView, "panel/subtitle"));
        Assert.Equal(AchievementsScreen.LockedText, ServiceTestRig.TextOf(AchievementsView, "panel/rows/achievement a5/status"));
        Assert.Equal("2025-03-14", ServiceTestRig.TextOf(AchievementsView, "panel/rows/achievement a10/status"));
        Assert.Equal("Release 15 big balls in a run", ServiceTestRig.TextOf(AchievementsView, "panel/rows/achievement a15/description"));
    }

    /// <summary>
    /// Each case breaks one rule, and the reason is a fragment of the warning that must be logged.
    /// </summary>
    [Theory]
    [InlineData(-1L, Board, "negative")]
    [InlineData(10L, "", "without a leaderboard id")]
    public void ABadScoreReportAnswersFalseAndSaysWhy(long score, string board, string reason)
    {
        service.ReportScore(score, board, results.Add);
        rig.Loop.Tick(ServiceTestRig.Frame);

        Assert.Equal([false], results);
        Assert.True(rig.LogSink.Contains(LogLevel.Warning, reason));
        // A refused report must leave nothing behind, so the board is still empty.
        Assert.Empty(store.TopScores(Board, 10));
    }

    /// <summary>
    /// NaN has its own case because it compares false with any bound, so a check for too low or too
    /// high alone would let it pass.
    /// </summary>
    [Theory]
    [InlineData("", 100.0, "without an id")]
    [InlineData("a5", double.NaN, "not a percentage")]
    [InlineData("a5", -1.0, "not a percentage")]
    public void ABadAchievementReportAnswersFalseAndSaysWhy(string id, double progress, string reason)
    {
        service.ReportProgress(id, progress, results.Add);
        rig.Loop.Tick(ServiceTestRig.Frame);

        Assert.Equal([false], results);
        Assert.True(rig.LogSink.Contains(LogLevel.Warning, reason));
        Assert.Null(store.UnlockDate("a5"));
    }

    /// <summary>
    /// An unknown id is a warning and not a failure: both reports are answered true and the unlock
    /// is stored. The warning comes once for two reports, so a repeated id does not fill the log.
    /// </summary>
    [Fact]
    public void AnIdMissingFromTheCatalogueIsKeptAndWarnedAboutOnce()
    {
        service.ReportProgress("a99", LocalGamesService.Unlocked, results.Add);
        service.ReportProgress("a99", LocalGamesService.Unlocked, results.Add);
        rig.Loop.Tick(ServiceTestRig.Frame);

        Assert.Equal([true, true], results);
        Assert.NotNull(store.UnlockDate("a99"));
        Assert.Single(rig.LogSink.Lines, line => line.Message.Contains("\"a99\" is not in the games catalogue"));
    }

    [Fact]
    public void AStoreThatFailsAnswersFalseLogsAndTheScreenSaysSo()
    {
        var broken = new LocalGamesService(new BrokenGamesStore(), Catalogue, clock, Me);

        broken.ReportScore(10, Board, results.Add);
        broken.ReportProgress("a5", LocalGamesService.Unlocked, results.Add);
        broken.ShowLeaderboardUI();
        rig.Loop.Tick(ServiceTestRig.Frame);

        // Two answers for three calls, because showing the leaderboard takes no callback; its
        // failure appears as text on the screen instead.
        Assert.Equal([false, false], results);
        Assert.True(rig.LogSink.Contains(LogLevel.Error, "disk is gone"));
        Assert.Equal("The scores could not be read.", ServiceTestRig.TextOf(LeaderboardView, "panel/rows/empty"));
    }

    [Theory]
    [InlineData(LeaderboardView, false)]
    [InlineData(LeaderboardView, true)]
    [InlineData(AchievementsView, false)]
    [InlineData(AchievementsView, true)]
    public void AScreenClosesByItsButtonOrTheBackKey(string view, bool backKey)
    {
        if (view == LeaderboardView)
        {
            service.ShowLeaderboardUI();
        }
        else
        {
            service.ShowAchievementsUI();
        }
        // The screen is built during the tick, so it can't be found or tapped before this.
        rig.Loop.Tick(ServiceTestRig.Frame);
        Assert.True(ServiceTestRig.IsDrawn(view));

        if (backKey)
        {
            rig.PressBack();
        }
        else
        {
            rig.TapPart(view, "panel/close");
        }

        // Needs no further tick, as both the tap and the back key already run two frames, one
        // pressed and one released.
        Assert.False(ServiceTestRig.IsDrawn(view));
    }

    /// <summary>
    /// Asking for 2 of 3, 1 and 2 drops the 1; asking for 5 when three exist gives just those
    /// three; an empty store gives an empty list.
    /// </summary>
    [Theory]
    [InlineData("3|1|2", 2, "3|2")]
    [InlineData("5|5|1", 5, "5|5|1")]
    [InlineData("", 3, "")]
    public void TheStoreRanksScoresBestFirstAndEqualScoresByWhoCameFirst(string scores, int count, string expected)
    {
        var start = new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Dropping empty entries turns "" into no scores at all; otherwise long.Parse would throw
        // on an empty string.
        var values = scores.Split('|', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < values.Length; i++)
        {
            // Each score is an hour later than the one before, so equal scores can be told apart
            // by time.
            store.AddScore(Board, new ScoreEntry(long.Parse(values[i]), "p" + i, start.AddHours(i)));
        }

        var top = store.TopScores(Board, count);

        Assert.Equal(expected, string.Join('|', top.Select(e => e.Score)));
        for (var i = 1; i < top.Count; i++)
        {
            // Neighbours must fall in score or, when equal, rise in time. For 5, 5, 1 the first
            // pair passes by time and the second by score.
            Assert.True(top[i - 1].Score > top[i].Score || top[i - 1].Time < top[i].Time);
        }
    }

    [Theory]
    [InlineData("a15", "a5|a10|a15")]
    [InlineData("a10", "a5|a10")]
    [InlineData("a5", "a5")]
    public void ReachingATierReachesTheTiersBelowIt(string reported, string expected)
    {
        var tiered = new LocalGamesService(store, Tiered, clock, Me);

        tiered.ReportProgress(reported, LocalGamesService.Unlocked, results.Add);
        rig.Loop.Tick(ServiceTestRig.Frame);

        // One report gives one answer, even when it unlocks three tiers.
        Assert.Equal([true], results);
        // Filters the listed ids by whether they have a date, so the order of the unlocks in the
        // store doesn't matter. Reporting "a10" gives "a5|a10", and "a15" stays locked.
        Assert.Equal(expected, string.Join('|', Listed.Select(a => a.Id).Where(id => store.UnlockDate(id) != null)));
    }

    [Fact]
    public void ALowerTierUnlockedEarlierKeepsItsDate()
    {
        var tiered = new LocalGamesService(store, Tiered, clock, Me);
        var first = clock.Now;
        tiered.ReportProgress("a5", LocalGamesService.Unlocked, null);
        clock.Now = first.AddDays(3);

        // Reaches "a5" and "a10" as well, but "a5" keeps 14 March while "a10" is dated 17 March,
        // the day of this report.
        tiered.ReportProgress("a15", LocalGamesService.Unlocked, null);

        Assert.Equal(first.UtcDateTime, store.UnlockDate("a5"));
        Assert.Equal(clock.Now.UtcDateTime, store.UnlockDate("a10"));
    }

    [Fact]
    public void ANewAchievementIsToastedWithItsTitleAndAnOldOneIsNot()
    {
        service.ReportProgress("a10", LocalGamesService.Unlocked, null);
        rig.Loop.Tick(ServiceTestRig.Frame);
        Assert.True(ServiceTestRig.IsDrawn(ToastView));
        Assert.Equal("Achievement: Ten", ServiceTestRig.TextOf(ToastView, "notice/message"));

        // The first toast must be gone before the second report, or the last check couldn't tell a
        // leftover toast from a new one.
        rig.Run(4f);
        Assert.False(ServiceTestRig.IsDrawn(ToastView));
        service.ReportProgress("a10", LocalGamesService.Unlocked, null);
        rig.Loop.Tick(ServiceTestRig.Frame);
        Assert.False(ServiceTestRig.IsDrawn(ToastView));
    }

    /// <summary>
    /// The first ladder repeats an id, the second names one that is not among the listed
    /// achievements.
    /// </summary>
    [Theory]
    [InlineData("a5|a5")]
    [InlineData("a5|nope")]
    public void ABadLadderIsRefused(string ladder)
    {
        // Assert.Throws wants this exact exception type, so an ArgumentNullException over the null
        // leaderboard would not pass for the refusal.
        Assert.Throws<ArgumentException>(() => new GamesCatalogue(null, Listed, [ladder.Split('|'), ["a15"]]));
    }

    [Fact]
    public void ThePlayerIsCalledPlayerUntilNamedAndTheNameIsKept()
    {
        var unnamed = new LocalGamesService(store, Catalogue, clock);
        Assert.Equal(LocalGamesService.DefaultPlayerName, unnamed.PlayerName);
        // The account name of the machine must not turn up as the player's name.
        Assert.NotEqual(Environment.UserName, unnamed.PlayerName);

        // The spaces around the name are trimmed, while the one inside it is kept.
        Assert.True(unnamed.TrySetPlayerName("  Zoe Q ", out var problem));
        Assert.Null(problem);
        unnamed.ReportScore(42, Board, null);

        Assert.Equal("Zoe Q", store.PlayerName);
        Assert.Equal("Zoe Q", store.TopScores(Board, 1)[0].Player);
        // A name already in the store wins over the one passed to the constructor.
        Assert.Equal("Zoe Q", new LocalGamesService(store, Catalogue, clock, "someone else").PlayerName);
    }

    /// <summary>
    /// The long name has 26 characters against a limit of 16; the one with a tab has only 8, so the
    /// control character alone gets it refused.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("   ", "empty")]
    [InlineData("a name far too long for it", "at most 16")]
    [InlineData("tab\there", "control")]
    public void ABadPlayerNameIsRefusedAndTheOldOneStays(string name, string reason)
    {
        Assert.False(service.TrySetPlayerName(name, out var problem));

        Assert.Contains(reason, problem);
        Assert.Equal(Me, service.PlayerName);
        // The constructor's name is not written to the store, so a refused name leaves it null.
        Assert.Null(store.PlayerName);
    }

    [Fact]
    public void TheNameIsTypedOnTheLeaderboardScreen()
    {
        service.ShowLeaderboardUI();
        rig.Loop.Tick(ServiceTestRig.Frame);
        Assert.Equal("Playing as " + Me, ServiceTestRig.TextOf(LeaderboardView, "panel/subtitle"));

        rig.TapPart(LeaderboardView, "panel/rename");
        // Editing starts from the current name, so it takes one Backspace for each of its three
        // letters to clear it.
        for (var i = 0; i < Me.Length; i++)
        {
            rig.Type(Key.Backspace);
        }
        // Shift is held in the same frame as K, which gives the capital; the letters after it come
        // out small.
        rig.Type(Key.LeftShift, Key.K);
        rig.Type(Key.I);
        rig.Type(Key.M);
        rig.Type(Key.Digit7);
        Assert.Equal("Name: Kim7_", ServiceTestRig.TextOf(LeaderboardView, "panel/subtitle"));
        rig.Type(Key.Enter);

        Assert.Equal("Kim7", service.PlayerName);
        Assert.Equal("Kim7", store.PlayerName);
        Assert.Equal("Playing as Kim7", ServiceTestRig.TextOf(LeaderboardView, "panel/subtitle"));
    }

    [Fact]
    public void TheBackKeyDropsATypedNameBeforeItClosesTheScreen()
    {
        service.ShowLeaderboardUI();
        rig.Loop.Tick(ServiceTestRig.Frame);
        rig.TapPart(LeaderboardView, "panel/rename");
        rig.Type(Key.X);

        // The first press only ends the editing and drops the typed letter; the second closes the
        // screen.
        rig.PressBack();
        Assert.True(ServiceTestRig.IsDrawn(LeaderboardView));
        Assert.Equal("Playing as " + Me, ServiceTestRig.TextOf(LeaderboardView, "panel/subtitle"));
        rig.PressBack();

        Assert.False(ServiceTestRig.IsDrawn(LeaderboardView));
        Assert.Equal(Me, service.PlayerName);
    }
}
