/// <summary>
/// The best score on the in-play screen: "BEST" and six digits. Reading the best score every frame
/// also raises it to a record-breaking score, so the display follows a new record during the run.
/// </summary>
public sealed class HighScore : SlidingCounter
{
    public HighScore()
        : base(GameTexts.Get("hud.best"))
    {
    }

    protected override int Target => GameFrame.HighestScore;
}
