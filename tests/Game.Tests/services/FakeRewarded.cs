using Engine.Services;

internal sealed class FakeRewarded : FakeAdvert, IRewardedAdvert
{
    public event Action? RewardEarned;

    public event Action? Closed;

    public List<string> UnitIds { get; } = new();

    public void Load(AdRequest request, string unitId)
    {
        Loads.Add(request);
        UnitIds.Add(unitId);
    }

    /// <summary>The player watched to the end (<paramref name="watched"/>) or closed it early.</summary>
    public void Finish(bool watched)
    {
        IsShowing = false;
        if (watched)
        {
            RewardEarned?.Invoke();
        }
        Closed?.Invoke();
    }
}
