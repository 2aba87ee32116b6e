/*
 * Checks when the new-best moment appears by posting the game-over message directly, without
 * playing a run to its end. RigWithBest stores the best score before the rig is built, so the run
 * starts with it in place. Each message is followed by one frame before Moment is asked whether it
 * is showing.
 */
using Engine;
using Engine.Storage;
using Tessel;

/// <summary>The new-best moment at the end of a run.</summary>
public sealed class NewBestTests
{
    /// <summary>
    /// The score must be strictly higher: 301 beats 300, while an equal 300 does not.
    /// </summary>
    [Theory]
    [InlineData(300, 301, true)]
    [InlineData(300, 300, false)]
    [InlineData(300, 120, false)]
    [InlineData(0, 5, true)]
    public void ARunEndingAboveTheBestItStartedWithShowsNewBest(int best, int score, bool shown)
    {
        using var rig = RigWithBest(best);
        rig.StartPlaying();
        GameFrame.Score = score;
        rig.Frames(2);

        MessageManager.SendMessage(Common.MSG_GAMEOVER, null, null);
        rig.Frames(1);

        Assert.Equal(shown, Moment().IsShowing);
        Assert.Equal(shown, Moment().WordsShown);
    }

    [Fact]
    public void TheMomentPassesAndAContinuedRunShowsItAgainOnlyIfItClimbedHigher()
    {
        using var rig = RigWithBest(100);
        rig.StartPlaying();
        GameFrame.Score = 150;
        MessageManager.SendMessage(Common.MSG_GAMEOVER, null, null);
        rig.Frames(1);
        Assert.True(Moment().IsShowing);
        rig.Run(NewBestMoment.ShowSeconds + 0.1f);
        Assert.False(Moment().IsShowing);

        // The score is still 150, which the first game over already celebrated, so nothing shows.
        // Raising it to 160 below brings the moment back.
        MessageManager.SendMessage(Common.MSG_GAMEOVER, null, null);
        rig.Frames(1);
        Assert.False(Moment().IsShowing);

        GameFrame.Score = 160;
        MessageManager.SendMessage(Common.MSG_GAMEOVER, null, null);
        rig.Frames(1);
        Assert.True(Moment().IsShowing);
    }

    private static GameRig RigWithBest(int best)
    {
        var profile = new InMemoryPreferenceStore();
        profile.SetInt(GameFrame.KEY_HIGHSCORE, best);
        return new GameRig(profile: profile);
    }

    private static NewBestMoment Moment() => Scene.Active.FindObjectOfType<NewBestMoment>()!;
}
