/*
 * Tests the static game values in GameFrame and two helpers in Common without building a scene. As
 * those values belong to the process, the constructor resets them on a fresh in-memory store and
 * Dispose releases them, which keeps one test from leaking into the next. RestartWith repeats the
 * reset on the same store to act as a new session, and a MessageCounter tells how often the
 * new-record message was sent.
 */
using Engine;
using Engine.Diagnostics;
using Engine.Storage;
using Tessel;

public sealed class GameFrameTests : IDisposable
{
    private readonly EngineLoop loop = new EngineLoop().MakeCurrent();
    private readonly InMemoryPreferenceStore profile = new();
    private readonly MessageCounter records;

    public GameFrameTests()
    {
        ProcessState.Reset(profile, new MemoryLogSink());
        records = new MessageCounter(Common.MSG_MYNEWRECORD);
    }

    public void Dispose() => ProcessState.Release();

    [Fact]
    public void FirstStartHasNoBestScoreAndRedAndSendsNoRecordUntilTheBestIsRead()
    {
        Assert.Equal(Common.CHARCOLOR.RED, GameFrame.CharColor);
        GameFrame.Score = 50;
        GameFrame.Score = 80;
        Assert.Equal(0, records.Count);
        // This read is a step of the test as well as a check: once the best score of 80 has been
        // read, the rise to 90 counts as a record, while 50 and 80 before it sent nothing.
        Assert.Equal(80, GameFrame.HighestScore);
        GameFrame.Score = 90;
        Assert.Equal(1, records.Count);
    }

    [Fact]
    public void EveryRiseAboveTheBestScoreSendsTheRecordMessage()
    {
        RestartWith(KeyValuePair.Create(GameFrame.KEY_HIGHSCORE, 100));
        GameFrame.Score = 150;
        Assert.Equal((150, 1), (GameFrame.HighestScore, records.Count));
        GameFrame.Score = 160;
        Assert.Equal(2, records.Count);
        // Falling back to 150 neither lowers the best score nor sends a message.
        GameFrame.Score = 150;
        Assert.Equal((160, 2), (GameFrame.HighestScore, records.Count));
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(1_500_000, 999_999)]
    [InlineData(1234, 1234)]
    public void ScoreIsKeptWithinItsRange(int written, int stored)
    {
        GameFrame.Score = written;
        Assert.Equal(stored, GameFrame.Score);
    }

    [Theory]
    [InlineData(3f, 2f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void TimeRatioIsKeptWithinZeroToTwo(float written, float stored)
    {
        GameFrame.TimeRatio = written;
        Assert.Equal(stored, GameFrame.TimeRatio);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void AHitPauseReadsZeroAndThenGivesBackTheRatioTheStatesSetMeanwhile(float setDuringPause, float afterPause)
    {
        GameFrame.TimeRatio = 1f;
        GameFrame.BeginHitPause();
        // A write during the pause is remembered but not shown: with 0.5 written the ratio still
        // reads 0, and 0.5 appears only after EndHitPause.
        GameFrame.TimeRatio = setDuringPause;
        Assert.Equal(0f, GameFrame.TimeRatio);
        GameFrame.EndHitPause();
        Assert.Equal(afterPause, GameFrame.TimeRatio);
    }

    [Fact]
    public void ANewGameDropsAHitPauseWhoseEndNeverCame()
    {
        GameFrame.BeginHitPause();
        GameFrame.NewGame();
        // If the pause had survived NewGame, this write would be held back and the ratio would
        // read 0.
        GameFrame.TimeRatio = 1f;
        Assert.Equal(1f, GameFrame.TimeRatio);
    }

    /// <summary>
    /// 1500 is cut to 999 and 150 to 99, but negative values pass through unchanged, unlike the
    /// score, which stops at zero.
    /// </summary>
    [Theory]
    [InlineData(1500, 999, 150, 99)]
    [InlineData(-3, -3, -7, -7)]
    public void BallCountAndLevelHaveOnlyAnUpperLimit(int count, int storedCount, int level, int storedLevel)
    {
        GameFrame.BallCount = count;
        GameFrame.GameLevel = level;
        Assert.Equal((storedCount, storedLevel), (GameFrame.BallCount, GameFrame.GameLevel));
    }

    /// <summary>
    /// An out-of-range number goes to the nearest end of the colours: 7 becomes the last, GRAY, and
    /// -2 the first, RED.
    /// </summary>
    [Theory]
    [InlineData(7, Common.CHARCOLOR.GRAY)]
    [InlineData(-2, Common.CHARCOLOR.RED)]
    [InlineData(2, Common.CHARCOLOR.BLUE)]
    public void StoredColourIsClampedWhenRead(int stored, Common.CHARCOLOR read)
    {
        RestartWith(KeyValuePair.Create(GameFrame.KEY_COLOR, stored));
        Assert.Equal(read, GameFrame.CharColor);
    }

    [Fact]
    public void ColourAndBestScoreAreStored()
    {
        GameFrame.CharColor = Common.CHARCOLOR.GREEN;
        GameFrame.Score = 321;
        // The colour is stored by its setter, whereas the best score is written out by this call.
        GameFrame.SaveHighestScore();
        Assert.Equal((1, 321), (Preferences.GetInt(GameFrame.KEY_COLOR), Preferences.GetInt(GameFrame.KEY_HIGHSCORE)));
    }

    [Fact]
    public void NewGameResetsTheRunAndClearsTheContinue()
    {
        GameFrame.Score = 70;
        GameFrame.BallCount = 9;
        GameFrame.GameLevel = 5;
        EventBus.Post(new ContinueGameArgs());
        Assert.True(GameFrame.IsContinued);
        GameFrame.NewGame();
        Assert.Equal((0, 0, 1, false), (GameFrame.Score, GameFrame.BallCount, GameFrame.GameLevel, GameFrame.IsContinued));
    }

    [Fact]
    public void NoRewardedVideoReadyGrantsTheContinueAtOnce()
    {
        GameFrame.ShowRewardAds();
        Assert.True(GameFrame.IsContinued);
    }

    /// <summary>
    /// Both tall screens give 13, although their heights differ; the wider 3:4 screen gives 9.75.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 13f)]
    [InlineData(1080, 2340, 13f)]
    [InlineData(1536, 2048, 9.75f)]
    public void FastestBallRiseFollowsTheScreenShape(int width, int height, float speed)
    {
        loop.Services.Set<IWindowBackend>(new HeadlessWindowBackend(width, height));
        Assert.Equal(speed, Common.GetMaxBallYSpeed(), 4);
    }

    [Theory]
    [InlineData(Common.CHARCOLOR.RED, "Red")]
    [InlineData(Common.CHARCOLOR.GREEN, "Green")]
    [InlineData(Common.CHARCOLOR.BLUE, "Blue")]
    [InlineData(Common.CHARCOLOR.GRAY, "Gray")]
    [InlineData((Common.CHARCOLOR)4, "")]
    public void ColourNames(Common.CHARCOLOR color, string name) => Assert.Equal(name, Common.ColorToString(color));

    private void RestartWith(KeyValuePair<string, int> stored)
    {
        // The value has to be in the store before the reset, which then starts from it. The
        // counter registers again afterwards so that it hears messages in the new session too.
        profile.SetInt(stored.Key, stored.Value);
        ProcessState.Reset(profile, new MemoryLogSink());
        records.Register();
    }
}
