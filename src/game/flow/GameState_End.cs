using System.Collections;
using Engine;
using Engine.Diagnostics;
using Engine.Services;
using Engine.Tweening;
using Tessel;

/// <summary>
/// A ball hit the character: the field freezes and the best score is stored; then either the end
/// screen offers the run's one continue, or the game goes back to the title.
/// </summary>
public sealed class GameState_End : GameState
{
    // Scores above this earn the offer of a continue.
    private const int ContinueScoreThreshold = 200;
    private const float OfferDelay = 0.8f;
    private const float OfferDelayAfterContinue = 2.5f;
    private const float ContinueWait = 1f;
    private const float BackToTitleWait = 2f;

    private bool handled;

    public override void Init(GameController game)
    {
        base.Init(game);
        game.ControlCanvas.Enabled = false;
        GameFrame.TimeRatio = 0f;
        if (GameFrame.IsDemo)
        {
            // The attract mode takes a lost demo back to the title: no best score, continue, advert or report.
            return;
        }
        GameFrame.SaveHighestScore();
        game.GameOverBoard.Show(GameFrame.Score);
        var delay = GameFrame.IsContinued ? OfferDelayAfterContinue : OfferDelay;
        Tweens.Sequence().SetDelay(delay).AppendCallback(() => OfferOrStartOver(game));
        EventBus.AddHandler<ContinueGameArgs>(OnContinue, this);
        EventBus.AddHandler<GameOverArgs>(OnGameOver, this);
    }

    /// <summary>Reports the run's score and the highest ball-count achievement it reached to the games service.</summary>
    public static void SendToGpgs() => RunReport.Send(PlatformServices.Games, GameSettings.Current, GameFrame.Score, GameFrame.BallCount);

    public override void End()
    {
        EventBus.RemoveHandlers(this);
        Game.GameOverBoard.Hide();
    }

    private void OfferOrStartOver(GameController game)
    {
        if (GameFrame.IsContinued || GameFrame.Score <= ContinueScoreThreshold)
        {
            game.StartCoroutine(NewGame());
            return;
        }
        game.MainCanvas.Enabled = true;
        game.TitleCanvas.Enabled = false;
        game.EndCanvas.Enabled = true;
        game.GameOverBoard.MakeRoomForPanel();
    }

    private void OnContinue(ContinueGameArgs args)
    {
        if (!handled)
        {
            handled = true;
            Game.StartCoroutine(ContinueGame());
        }
    }

    private void OnGameOver(GameOverArgs args)
    {
        if (!handled)
        {
            handled = true;
            Game.StartCoroutine(NewGame());
        }
    }

    private IEnumerator ContinueGame()
    {
        Log.Info("Continue Called.");
        var game = Game;
        if (game.State is GameState_Continue)
        {
            yield break;
        }
        game.EndCanvas.Enabled = false;
        // The screen dips to black just as the new character comes in.
        yield return new WaitForSeconds(ContinueWait - GameFades.ContinueSeconds);
        GameFades.ContinueOut();
        yield return new WaitForSeconds(GameFades.ContinueSeconds);
        game.State = new GameState_Continue();
    }

    private IEnumerator NewGame()
    {
        var game = Game;
        game.EndCanvas.Enabled = false;
        GameFrame.ShowInstAds();
        try
        {
            SendToGpgs();
        }
        catch (Exception)
        {
            // The report is a courtesy to the games service; a failure must not stop the game.
        }
        yield return new WaitForSeconds(BackToTitleWait);
        game.State = new GameState_Title();
    }
}
