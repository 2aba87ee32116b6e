/*
 * Covers the controller that owns the game's current state, the canvases, the fitted play field
 * and the stage that holds the actors. State changes are watched with a StateProbe that records
 * its calls, or by the type of the installed state. The field tests compare camera size, bounds
 * and floor through AssertField. The last tests remove the controller or run two scenes side by
 * side, to show that static lookups such as ActorStage and ActiveCount follow the scene in use.
 */
using Engine;
using Tessel;
using Tessel.HostExt;

public sealed class GameControllerTests
{
    [Fact]
    public void TheSceneStartsInTheTitleWithOnlyTheTitleCanvasShown()
    {
        using var rig = new GameRig();
        var game = rig.Controller;
        Assert.IsType<GameState_Title>(game.State);
        Assert.Equal((false, true, false, false), (game.MainCanvas.Enabled, game.TitleCanvas.Enabled, game.EndCanvas.Enabled, game.ControlCanvas.Enabled));
    }

    [Fact]
    public void WritingTheCurrentStateAgainEndsItAndInitialisesItAgain()
    {
        using var rig = new GameRig();
        var probe = new StateProbe();
        rig.Controller.State = probe;
        rig.Frames(1);
        rig.Controller.State = probe;
        // Writing the same object is not skipped as no change: it gets End and then Init again,
        // both within the assignment, since no frame runs after it.
        Assert.Equal(["Init", "Update", "End", "Init"], probe.Calls);
    }

    [Fact]
    public void WritingNoStateEndsTheCurrentOneAndStopsItsUpdates()
    {
        using var rig = new GameRig();
        var probe = new StateProbe();
        rig.Controller.State = probe;
        rig.Controller.State = null;
        rig.Frames(3);
        Assert.Equal(["Init", "End"], probe.Calls);
        Assert.Null(rig.Controller.State);
    }

    /// <summary>
    /// The width stays at 7.2 while the height follows the screen: 7.2 × 1920 / 1080 = 12.8 and 7.2
    /// × 2340 / 1080 = 15.6. The camera size is half the height, and the floor lies at 2 minus that
    /// size, so 2 - 6.4 = -4.4.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 6.4f, 7.2f, 12.8f, -4.4f)]
    [InlineData(1080, 2340, 7.8f, 7.2f, 15.6f, -5.8f)]
    public void BoundsAndFloorFitTheView(int width, int height, float orthoSize, float boundsWidth, float boundsHeight, float floorY)
    {
        using var rig = new GameRig(width, height);
        rig.Frames(1);
        AssertField(rig, orthoSize, boundsWidth, boundsHeight, floorY);
    }

    [Fact]
    public void AResizedScreenRefitsTheFieldInTheNextFrame()
    {
        using var rig = new GameRig();
        rig.Frames(1);
        rig.Window.Resize(1080, 2340);
        rig.Frames(2);
        AssertField(rig, 7.8f, 7.2f, 15.6f, -5.8f);
    }

    [Fact]
    public void ClearingTheStageGivesPooledActorsBackAndDestroysTheCharacter()
    {
        using var rig = new GameRig();
        var character = rig.WaitForCharacter().SceneObject;
        var ball = rig.SpawnBall(2, 2f, 2f).SceneObject;
        rig.Controller.ClearActors();
        rig.Frames(1);
        Assert.True(character.IsDestroyed);
        Assert.False(ball.ActiveSelf);
        // The pooled ball is kept, inactive, under the controller's object, whereas the character
        // is gone for good.
        Assert.Equal("GameController", ball.Transform.Parent?.SceneObject.Name);
        Assert.Equal(0, GameController.ActorStage!.Transform.ChildCount);
    }

    [Fact]
    public void ClearingAnEmptyStageChangesNothing()
    {
        using var rig = new GameRig();
        // No character has been built this early, so the stage really is empty.
        rig.Controller.ClearActors();
        rig.Frames(1);
        Assert.Equal(0, GameController.ActorStage!.Transform.ChildCount);
        Assert.IsType<GameState_Title>(rig.Controller.State);
    }

    [Fact]
    public void TheGameOverMessageInstallsAFreshEndStateEachTime()
    {
        using var rig = new GameRig();
        MessageManager.SendMessage(Common.MSG_GAMEOVER, null, null);
        // The state can be read straight away because the message is handled before SendMessage
        // returns.
        var first = rig.Controller.State;
        MessageManager.SendMessage(Common.MSG_GAMEOVER, null, null);
        Assert.IsType<GameState_End>(first);
        Assert.IsType<GameState_End>(rig.Controller.State);
        Assert.NotSame(first, rig.Controller.State);
    }

    [Fact]
    public void WithoutTheControllerObjectThereIsNoStageAndNoBallIsMade()
    {
        using var rig = new GameRig();
        SceneObject.DestroyImmediate(rig.Controller.SceneObject);
        Assert.Null(GameController.ActorStage);
        // With no stage to put it on, creation answers null instead of throwing.
        Assert.Null(Ball.CreateBigBall());
    }

    [Fact]
    public void EachSceneCountsItsOwnBallsAndItemsFromNone()
    {
        // The first scene is left standing, as a test that stopped half-way would leave it.
        var first = new GameRig();
        var firstScene = first.Controller.SceneObject.Scene;
        try
        {
            first.SpawnBall(2, 2f, 2f);
            first.SpawnBall(1, -2f, 2f);
            SceneObjectPool.New("ShieldItem");
            Assert.Equal((2, 1), (Ball.ActiveCount, ItemController.ActiveCount));

            using var second = new GameRig();
            Assert.Equal((0, 0), (Ball.ActiveCount, ItemController.ActiveCount));
            // Starting a second scene moves the static counts over to it, but the first
            // controller's own census keeps its 2 balls and 1 item.
            Assert.Equal((2, 1), (first.Controller.Census.Balls, first.Controller.Census.Items));
        }
        finally
        {
            // Its singletons must not serve the tests that follow.
            foreach (var root in firstScene.Roots.ToArray())
            {
                firstScene.DestroyImmediate(root);
            }
        }
    }

    private static void AssertField(GameRig rig, float orthoSize, float width, float height, float floorY)
    {
        Assert.Equal(orthoSize, rig.OrthoSize, 3);
        var bounds = GameController.BoundingBox;
        Assert.Equal(width, bounds.Width, 3);
        Assert.Equal(height, bounds.Height, 3);
        Assert.Equal(floorY, rig.Controller.bottom.Transform.Position.Y, 3);
    }
}
