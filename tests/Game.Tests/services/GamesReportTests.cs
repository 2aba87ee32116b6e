/*
 * Checks what GameState_End.SendToGpgs reports from the static fields GameFrame.BallCount and
 * GameFrame.Score. The constructor resets the process state and puts a recording service into the
 * loop's services, so a case sets the two fields, sends, and reads the recorder. The second test
 * replaces the recorder with a local service over a memory store and reads the unlocks and scores
 * kept there. Dispose releases the process state again.
 */
using Engine;
using Engine.Diagnostics;
using Engine.Services;
using Engine.Storage;

/// <summary>The end-of-run report: the score to the leaderboard, and the one achievement of the highest ball count reached.</summary>
public sealed class GamesReportTests : IDisposable
{
    private readonly EngineLoop loop = new EngineLoop().MakeCurrent();
    private readonly RecordingGamesService games = new();

    public GamesReportTests()
    {
        ProcessState.Reset(new InMemoryPreferenceStore(), new MemoryLogSink());
        loop.Services.Set<IGamesService>(games);
    }

    public void Dispose() => ProcessState.Release();

    [Theory]
    [InlineData(4, null)]
    [InlineData(5, 5)]
    [InlineData(14, 10)]
    [InlineData(15, 15)]
    [InlineData(39, 35)]
    [InlineData(40, 40)]
    [InlineData(120, 40)]
    [InlineData(0, null)]
    public void TheHighestThresholdReachedIsTheOnlyAchievementReported(int ballCount, int? threshold)
    {
        GameFrame.BallCount = ballCount;
        GameFrame.Score = 321;

        GameState_End.SendToGpgs();

        var settings = GameSettings.Current;
        Assert.Equal([(321L, settings.LeaderboardId)], games.Scores);
        if (threshold is { } reached)
        {
            // AchievementIds runs parallel to BallAchievements.Thresholds, so the index of the
            // threshold picks the id, and reordering one list alone breaks the match. With 14
            // balls the expected threshold is 10, and the id is taken at the index of 10.
            var id = settings.AchievementIds[BallAchievements.Thresholds.ToList().IndexOf(reached)];
            Assert.Equal([(id, 100.0)], games.Progress);
        }
        else
        {
            Assert.Empty(games.Progress);
        }
    }

    [Fact]
    public void TheLocalServiceUnlocksTheReportedTierWithTheOnesBelowAndKeepsTheScore()
    {
        var store = new MemoryGamesServiceStore();
        loop.Services.Set<IGamesService>(new LocalGamesService(store, GameCatalogue.Build(GameSettings.Current)));
        GameFrame.BallCount = 22;
        GameFrame.Score = 4500;

        GameState_End.SendToGpgs();
        loop.RunFrames(1, 0.02f);

        var ids = GameSettings.Current.AchievementIds;
        // 22 big balls reach the 20 tier: it and the three below are unlocked, the ones above are not.
        Assert.All(ids.Take(4), id => Assert.NotNull(store.UnlockDate(id)));
        Assert.All(ids.Skip(4), id => Assert.Null(store.UnlockDate(id)));
        // Assert.Single also proves that the score was stored once, not only that 4500 is among
        // the top ten.
        Assert.Equal(4500, Assert.Single(store.TopScores(GameSettings.Current.LeaderboardId, 10)).Score);
    }
}
