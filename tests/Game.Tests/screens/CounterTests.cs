/*
 * Tests the counter components alone, on a bare engine loop without the game scene: a value is set
 * on GameFrame, frames are run, and the text beside the counter is read. GameFrame is
 * process-wide, so the constructor resets it and Dispose clears the subscriptions; xUnit makes a
 * new instance for each case, data rows included. Score and best score need enough frames to
 * finish sliding, while the ball count needs only one.
 */
using Engine;
using Engine.Diagnostics;
using Engine.Storage;
using Engine.UI;
using Tessel;

/// <summary>The three in-play counters: their texts, and the half-second slide of the score and best score.</summary>
public sealed class CounterTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this loop is already current when
    /// ProcessState.Reset sets the profile and log.
    /// </summary>
    private readonly EngineLoop loop = new EngineLoop().MakeCurrent();

    public CounterTests()
    {
        ProcessState.Reset(new InMemoryPreferenceStore(), new MemoryLogSink());
    }

    public void Dispose() => ProcessState.Release();

    [Theory]
    [InlineData(1234, "SCORE 001234")]
    [InlineData(0, "SCORE 000000")]
    [InlineData(999999, "SCORE 999999")]
    public void ScoreShowsSixDigitsOnceTheSlideHasEnded(int score, string expected)
    {
        var counter = Counter<Score>();
        GameFrame.Score = score;

        // Thirty frames outlast the 25-frame slide, so the text has settled on its final value.
        loop.RunFrames(30, 0.02f);

        Assert.Equal(expected, counter.Value);
    }

    [Theory]
    [InlineData(7, "BB 007")]
    [InlineData(0, "BB 000")]
    [InlineData(999, "BB 999")]
    public void BallCountShowsThreeDigitsAtOnce(int count, string expected)
    {
        var counter = Counter<BallCount>();
        GameFrame.BallCount = count;

        loop.RunFrames(1, 0.02f);

        Assert.Equal(expected, counter.Value);
    }

    [Fact]
    public void TheSlidePassesThroughTheValuesBetween()
    {
        var counter = Counter<Score>();
        GameFrame.Score = 1230;
        // The first slide has to end on 1230, or the second would start from some other number and
        // the list of values would differ.
        loop.RunFrames(30, 0.02f);
        GameFrame.Score = 1234;

        var shown = new List<string>();
        for (var i = 0; i < 30; i++)
        {
            loop.RunFrames(1, 0.02f);
            // Repeats are dropped: a slide of four points over 25 frames shows each number for
            // several frames.
            if (shown.Count == 0 || shown[^1] != counter.Value)
            {
                shown.Add(counter.Value);
            }
        }

        Assert.Equal(["SCORE 001230", "SCORE 001231", "SCORE 001232", "SCORE 001233", "SCORE 001234"], shown);
    }

    // The slide advances one physics step per frame however long the frame: 25 frames at any frame rate.
    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.02f)]
    [InlineData(0.05f)]
    public void TheSlideTakesHalfASecondOfPhysicsStepsNotOfFrameTime(float frameSeconds)
    {
        var counter = Counter<Score>();
        GameFrame.Score = 1000;

        loop.RunFrames(22, frameSeconds);
        // The slice cuts off "SCORE ". After 22 of 25 steps an even slide stands near 1000 × 22 /
        // 25 = 880; four more frames make 26, past the end.
        Assert.InRange(int.Parse(counter.Value[6..]), 850, 900);
        loop.RunFrames(4, frameSeconds);
        Assert.Equal("SCORE 001000", counter.Value);
    }

    [Fact]
    public void BestScoreFollowsARecordBreakingScore()
    {
        Preferences.SetInt(GameFrame.KEY_HIGHSCORE, 500);
        // Reset must follow the preference write, since it is what loads the stored best score;
        // the counter is built after both.
        GameFrame.Reset();
        var counter = Counter<HighScore>();
        loop.RunFrames(30, 0.02f);
        Assert.Equal("BEST 000500", counter.Value);

        GameFrame.Score = 800;
        loop.RunFrames(30, 0.02f);

        Assert.Equal("BEST 000800", counter.Value);
        Assert.Equal(800, GameFrame.HighestScore);
    }

    // A disabled canvas only hides its counters; they keep up with the game all the same.
    [Fact]
    public void CountersRunOnUnderADisabledCanvas()
    {
        var canvasObject = new SceneObject("Canvas");
        var canvas = canvasObject.AddComponent(new Canvas());
        var counter = Counter<Score>(canvasObject.Transform);
        canvas.Enabled = false;
        GameFrame.Score = 42;

        loop.RunFrames(30, 0.02f);

        Assert.Equal("SCORE 000042", counter.Value);
    }

    /// <summary>
    /// Builds an object with a Text and then the counter T, so the text is already there when T
    /// joins it. With no parent given, the object is placed at the top level.
    /// </summary>
    private static Text Counter<T>(Transform? parent = null) where T : Component, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.Transform.SetParent(parent, keepWorld: false);
        var text = obj.AddComponent(new Text());
        obj.AddComponent(new T());
        return text;
    }
}
