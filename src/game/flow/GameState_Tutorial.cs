/// <summary>
/// The first-run tutorial before the first ball: the character can already walk while the talk
/// lines show; the run starts when the tutorial ends.
/// </summary>
public sealed class GameState_Tutorial : GameState
{
    public override void Init(GameController game)
    {
        base.Init(game);
        GameFrame.TimeRatio = 1f;
        Steering(game, true);
    }

    public override void End()
    {
        Steering(Game, false);
        InputController.Character?.StopWalk();
        FirstRunTutorial.Abandon();
    }

    private static void Steering(GameController game, bool on)
    {
        var input = game.GetComponent<InputController>();
        if (input != null)
        {
            input.Enabled = on;
        }
    }
}
