using Engine;

/// <summary>Play: shooting on, and a new big ball whenever the field is empty or the release interval has passed.</summary>
public sealed class GameState_Playing : GameState
{
    // No release within the first scaled second after the state began or after a release.
    private const float QuietSeconds = 1f;
    private const float ShortestReleaseInterval = 5f;
    private const int MostBallsForTimedRelease = (int)Common.MAXBALLCOUNTINSCREEN + 1;

    private float delta;

    public override void Init(GameController game)
    {
        base.Init(game);
        GameFrame.TimeRatio = 1f;
        var input = game.GetComponent<InputController>();
        if (input != null)
        {
            input.Enabled = true;
        }
        var character = InputController.Character;
        if (character != null)
        {
            character.EnableShooting = true;
        }
    }

    public override void Update()
    {
        var balls = delta <= QuietSeconds ? 999 : Game.Census.Balls;
        delta += Time.DeltaTime * GameFrame.TimeRatio;
        if (balls < 1 || (delta > ReleaseInterval(GameFrame.GameLevel) && balls < MostBallsForTimedRelease))
        {
            Release();
        }
    }

    /// <summary>Scaled seconds between timed releases at <paramref name="level"/>: 14 − level, but never under 5.</summary>
    private static float ReleaseInterval(int level) => Math.Max(Common.RESPAWNBALLTIME - level, ShortestReleaseInterval);

    private void Release()
    {
        Ball.CreateBigBall()?.Transform.Position = GameState_Start.BallReleasePoint;
        delta = 0f;
        GameFrame.GameLevel = (GameFrame.BallCount / 2) + 1;
    }
}
