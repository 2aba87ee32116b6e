/*
 * Loses a run in the real game scene and reads the game-over board back from its scene objects.
 * Each test builds a GameRig, starts play, sets the score and calls LoseTheRun, which returns once
 * the controller is in the end state. ShownPlaces collects the visible digit objects from left to
 * right, and Shown turns them into text through the last character of each sprite's name.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tessel.HostExt;

/// <summary>The game-over board: "GAME OVER" and the run's score in digit sprites, through the end state.</summary>
public sealed class GameOverBoardTests
{
    [Theory]
    [InlineData(150, false)]
    [InlineData(4096, true)]
    public void ALostRunShowsItsScoreUnderTheWordsWhetherOrNotTheEndScreenIsOffered(int score, bool offered)
    {
        using var rig = new GameRig();
        rig.StartPlaying();
        var board = rig.Controller.GameOverBoard;
        Assert.False(board.IsShown);

        GameFrame.Score = score;
        LoseTheRun(rig);
        Assert.True(board.IsShown);
        // The board is already shown, but its digits are read only after one more frame.
        rig.Frames(1);
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), Shown(board));

        rig.Run(1.2f);
        Assert.Equal(offered, rig.Controller.EndCanvas.Enabled);
        Assert.True(board.IsShown);
        // With the end screen offered the board comes to rest at PanelRoom, otherwise at 0; the
        // comparison is to two decimals.
        Assert.Equal(offered ? GameOverBoard.PanelRoom : 0f, board.board.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void TheBoardGoesWithTheEndState()
    {
        using var rig = new GameRig();
        rig.StartPlaying();
        GameFrame.Score = 12;
        LoseTheRun(rig);

        // No input is given, so the end state has to return to the title by itself within three
        // seconds.
        rig.RunUntil(() => rig.Controller.State is GameState_Title, limitSeconds: 3f);

        Assert.False(rig.Controller.GameOverBoard.IsShown);
    }

    [Fact]
    public void TheDigitsPopInOneAfterAnotherAfterTheWords()
    {
        using var rig = new GameRig();
        rig.StartPlaying();
        GameFrame.Score = 777;
        LoseTheRun(rig);
        rig.Frames(1);
        var digits = ShownPlaces(rig.Controller.GameOverBoard);
        // All three digits are active from the start but scaled to zero, so ShownPlaces already
        // finds them.
        Assert.All(digits, d => Assert.Equal(0f, d.Transform.LocalScale.X));

        // The left digit is up while the right one still waits its turn.
        rig.Run(GameOverBoard.DigitsDelay + GameOverBoard.PopSeconds + 0.02f);
        Assert.Equal(1f, digits[0].Transform.LocalScale.X, 3);
        Assert.NotEqual(1f, digits[2].Transform.LocalScale.X, 3);

        // The third digit starts two staggers after the first, so two more staggers bring it to
        // full size.
        rig.Run(2f * GameOverBoard.DigitStagger);
        Assert.All(digits, d => Assert.Equal(1f, d.Transform.LocalScale.X, 3));
    }

    [Fact]
    public void TheDigitSpritesAreHeldByTheAssetMapper()
    {
        using var rig = new GameRig();

        for (var digit = 0; digit <= 9; digit++)
        {
            var sprite = AssetMapper.GetAsset<Sprite>("num_" + digit);
            // Same requires the mapper to hand out the library's own sprite, not an equal copy.
            Assert.Same(ArtLibrary.Shared.Find("num_" + digit), sprite);
        }
    }

    /// <summary>The digits the board shows, left to right, read back from their sprites' names.</summary>
    private static string Shown(GameOverBoard board) =>
        string.Concat(ShownPlaces(board).Select(p => p.GetComponent<Image>()!.Sprite!.Name[^1]));

    private static List<SceneObject> ShownPlaces(GameOverBoard board)
    {
        var root = board.score.Transform.Find(NumberWriter.RootName)!;
        var places = new List<SceneObject>();
        // The children are stored with the rightmost digit first, so walking them backwards gives
        // reading order.
        for (var i = root.ChildCount - 1; i >= 0; i--)
        {
            var place = root.GetChild(i).SceneObject;
            // Places the current score does not need are inactive and would otherwise add stray
            // digits.
            if (place.ActiveSelf)
            {
                places.Add(place);
            }
        }
        return places;
    }

    private static void LoseTheRun(GameRig rig)
    {
        rig.TouchCharacterWithBall();
        rig.RunUntil(() => rig.Controller.State is GameState_End, limitSeconds: 0.1f);
    }
}
