using System.Numerics;
using Engine.Tweening;

/// <summary>The start of a run: a fresh score and the first big ball hanging still for two seconds.</summary>
public sealed class GameState_Start : GameState
{
    private const float FirstBallHangSeconds = 2f;

    internal static readonly Vector3 BallReleasePoint = new(0f, 5f, 0f);

    public override void Init(GameController game)
    {
        base.Init(game);
        GameFrame.NewGame();
        GameFrame.TimeRatio = 1f;
        game.ControlCanvas.Enabled = true;
        var first = Ball.CreateBigBall()?.GetComponent<Ball>();
        if (first != null)
        {
            first.Transform.Position = BallReleasePoint;
            first.SpeedRatio = 0f;
        }
        Tweens.Sequence().SetDelay(FirstBallHangSeconds).AppendCallback(() =>
        {
            // A run left before its first ball dropped (a demo the player broke off) does not come back.
            if (game.State != this)
            {
                return;
            }
            first?.SpeedRatio = 1f;
            game.State = new GameState_Playing();
        });
    }
}
