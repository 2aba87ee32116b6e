/// <summary>The run's score on the in-play screen: "SCORE" and six digits.</summary>
public sealed class Score : SlidingCounter
{
    public Score()
        : base("SCORE {0:000000}")
    {
    }

    protected override int Target => GameFrame.Score;
}
