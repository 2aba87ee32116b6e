/// <summary>What the demo runs of a scene came to: how many were lost, the last one's score and the frame it was lost in, and the best score.</summary>
public readonly record struct DemoTally(int Runs, int LastScore, int LastLostFrame, int BestScore)
{
    public DemoTally Lost(int score, int frame) => new(Runs + 1, score, frame, Math.Max(BestScore, score));
}
