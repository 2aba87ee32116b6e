using Engine.Diagnostics;
using Engine.Services;
using Tessel;

/// <summary>
/// The game's advertising: a banner at the top, an interstitial between runs at most every 90
/// seconds, and the rewarded video that buys the run's continue, over the platform's advert client.
/// </summary>
public sealed class AdSchedule
{
    /// <summary>An interstitial waits until more than this has passed since the last advert shown or requested.</summary>
    public static readonly TimeSpan InterstitialPause = TimeSpan.FromSeconds(90);

    private readonly TimeProvider clock;
    private AdRequest? adReq;
    private DateTimeOffset adsTime;
    private IRewardedAdvert? reward;
    private IBannerAdvert? banner;
    private IInterstitialAdvert? instAd;
    private string rewardedUnitId = string.Empty;

    /// <summary>A schedule whose 90 seconds count from now on <paramref name="clock"/>.</summary>
    public AdSchedule(TimeProvider clock)
    {
        this.clock = clock;
        adsTime = clock.GetUtcNow();
    }

    /// <summary>When an advert was last shown or requested (or the schedule was made).</summary>
    public DateTimeOffset AdsTime => adsTime;

    /// <summary>
    /// Sets up the advertising client and loads the banner, the interstitial and the rewarded video.
    /// A client that fails is logged and the game runs without adverts, granting continues at once.
    /// </summary>
    public void Load(GameSettings settings, IAdvertClient client)
    {
        try
        {
            SetUp(settings, client);
        }
        catch (Exception e)
        {
            Log.Error($"the adverts could not be set up, so the game runs without them: {e.Message}");
        }
    }

    /// <summary>Shows the rewarded video, or grants the continue at once when none is ready; then asks for the next video.</summary>
    public void ShowReward()
    {
        adsTime = clock.GetUtcNow();
        if (!TryShowReward())
        {
            EventBus.Post(new ContinueGameArgs());
        }
        if (reward != null && adReq != null)
        {
            reward.Load(adReq, rewardedUnitId);
        }
    }

    /// <summary>Shows the interstitial when one is ready and more than 90 s have passed since the last advert; then asks for the next.</summary>
    public void ShowInterstitial()
    {
        if (instAd == null || adReq == null)
        {
            return;
        }
        if (instAd.IsLoaded)
        {
            var now = clock.GetUtcNow();
            if (now - adsTime <= InterstitialPause)
            {
                return;
            }
            if (instAd.Show())
            {
                adsTime = now;
            }
        }
        instAd.Load(adReq);
    }

    public void ShowBanner() => banner?.Show();

    private static void OnRewardEarned() => EventBus.Post(new ContinueGameArgs());

    private void SetUp(GameSettings settings, IAdvertClient client)
    {
        client.Initialize(settings.AdvertAppId);
        // One banner view at a time: a second set-up must not leave the first one loading and reporting.
        banner?.Destroy();
        banner = client.CreateBanner(settings.BannerUnitId, BannerPosition.Top);
        banner.Loaded += ShowBanner;
        instAd = client.CreateInterstitial(settings.InterstitialUnitId);
        reward = client.Rewarded;
        // The video is shared by every set-up; one handler on it, so one reward posts one continue.
        reward.RewardEarned -= OnRewardEarned;
        reward.RewardEarned += OnRewardEarned;
        rewardedUnitId = settings.RewardedUnitId;
        adReq = AdRequest.ForTestDevices(settings.TestDeviceIds);
        Log.Info("Test AD");
        reward.Load(adReq, rewardedUnitId);
        banner.Load(adReq);
        instAd.Load(adReq);
    }

    // A client that fails to show counts as having no video ready: the player still gets the continue.
    private bool TryShowReward()
    {
        if (reward is not { IsLoaded: true })
        {
            return false;
        }
        try
        {
            return reward.Show();
        }
        catch (Exception e)
        {
            Log.Error($"the rewarded video could not be shown: {e.Message}");
            return false;
        }
    }
}
