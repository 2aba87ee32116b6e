namespace Engine.Services;

/// <summary>
/// The rewarded video. Watching it to the end reports the reward, then closes; closing early reports
/// only the close. Showing uses it up; load the next one afterwards.
/// </summary>
public interface IRewardedAdvert : IAdvert
{
    bool IsShowing { get; }

    void Load(AdRequest request, string unitId);

    /// <summary>Shows the loaded video; false (and nothing shown) when none is loaded or one is already up.</summary>
    bool Show();

    event Action? RewardEarned;

    event Action? Closed;
}
