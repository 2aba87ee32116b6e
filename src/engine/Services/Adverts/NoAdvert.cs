/*
 * Stands in for a banner, an interstitial or a rewarded video when a run has no adverts. Event
 * subscriptions are dropped, and loading only checks that the request is not null.
 */
namespace Engine.Services;

/// <summary>An advert that never loads: every show is refused and no notice is ever raised.</summary>
internal sealed class NoAdvert : IBannerAdvert, IInterstitialAdvert, IRewardedAdvert
{
    public event Action? Loaded
    {
        add { }
        remove { }
    }

    public event Action? Closed
    {
        add { }
        remove { }
    }

    public event Action? RewardEarned
    {
        add { }
        remove { }
    }

    public bool IsLoaded => false;

    public bool IsShown => false;

    public bool IsShowing => false;

    public void Load(AdRequest request) => ArgumentNullException.ThrowIfNull(request);

    public void Load(AdRequest request, string unitId) => Load(request);

    public bool Show() => false;

    /// <summary>
    /// Explicit because this Show returns nothing, while the public one returns the bool that the
    /// other two interfaces need.
    /// </summary>
    void IBannerAdvert.Show()
    {
    }

    public void Hide()
    {
    }

    public void Destroy()
    {
    }
}
