/// <summary>The run's score on the in-play screen: "SCORE" and six digits.</summary>
public sealed class Score : SlidingCounter
{
    public Score()
        : base(GameTexts.Get("hud.score"))
    {
    }

    protected override int Target => GameFrame.Score;
}
