namespace Engine.Services;

/// <summary>The house rewarded video: a countdown overlay whose end earns the reward and whose skip does not.</summary>
internal sealed class HouseRewardedVideo : HouseAdvert, IRewardedAdvert
{
    private readonly RewardedOverlay overlay;

    public HouseRewardedVideo(PlatformServiceSystem system)
        : base(system, "rewarded video") => overlay = new RewardedOverlay(system, this);

    public event Action? RewardEarned;

    public event Action? Closed;

    public bool IsShowing => overlay.IsShown;

    /// <summary>The unit the last load asked for.</summary>
    public string? UnitId { get; private set; }

    public void Load(AdRequest request, string unitId)
    {
        ArgumentException.ThrowIfNullOrEmpty(unitId);
        UnitId = unitId;
        BeginLoad(request);
    }

    public bool Show()
    {
        if (!IsLoaded || overlay.IsShown)
        {
            return false;
        }
        overlay.Open(UseUp());
        return true;
    }

    /// <summary>The overlay has gone: watched to the end, or skipped.</summary>
    internal void Finished(bool watchedToEnd)
    {
        if (watchedToEnd)
        {
            System.Post(RewardEarned, "rewarded video reward notice");
        }
        System.Post(Closed, "rewarded video closed notice");
    }
}
