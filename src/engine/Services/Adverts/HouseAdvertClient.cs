namespace Engine.Services;

/// <summary>
/// Adverts for the running game itself, drawn by the engine with no network in the look the game
/// handed over (<see cref="PlatformServices.Look"/>): a banner strip, an interstitial overlay and a
/// rewarded video with a countdown. Everything runs on real time, so adverts load and
/// play while the game is paused or frozen.
/// </summary>
public sealed class HouseAdvertClient : IAdvertClient
{
    /// <summary>Real seconds from a load request to the loaded notice.</summary>
    public const float LoadSeconds = 1f;

    /// <summary>Real seconds of the rewarded video before the reward is earned.</summary>
    public const float WatchSeconds = 5f;

    /// <summary>Height of the banner strip in canvas reference units (about an adaptive phone banner); layouts leave it free.</summary>
    public const float BannerHeight = 160f;

    private readonly PlatformServiceSystem system;
    private readonly BannerStrip strip;
    private readonly InterstitialOverlay interstitialOverlay;
    private readonly HouseRewardedVideo rewarded;
    private HouseBanner? banner;

    /// <summary>A client of the current loop.</summary>
    public HouseAdvertClient()
    {
        system = PlatformServices.ServiceSystem;
        strip = new BannerStrip(system);
        interstitialOverlay = new InterstitialOverlay(system);
        rewarded = new HouseRewardedVideo(system);
    }

    /// <summary>What <see cref="Initialize"/> was given; house adverts need nothing else to run.</summary>
    public string? AppId { get; private set; }

    public IRewardedAdvert Rewarded => rewarded;

    public void Initialize(string appId)
    {
        ArgumentException.ThrowIfNullOrEmpty(appId);
        AppId = appId;
    }

    /// <summary>There is one strip: a new banner replaces the one before, which stops loading and reporting.</summary>
    public IBannerAdvert CreateBanner(string unitId, BannerPosition position)
    {
        ArgumentException.ThrowIfNullOrEmpty(unitId);
        banner?.Destroy();
        banner = new HouseBanner(system, strip, position);
        return banner;
    }

    public IInterstitialAdvert CreateInterstitial(string unitId)
    {
        ArgumentException.ThrowIfNullOrEmpty(unitId);
        return new HouseInterstitial(system, interstitialOverlay);
    }
}
