namespace Engine.Services;

/// <summary>The advertising client: banners, interstitials and the one shared rewarded video.</summary>
public interface IAdvertClient
{
    void Initialize(string appId);

    IBannerAdvert CreateBanner(string unitId, BannerPosition position);

    IInterstitialAdvert CreateInterstitial(string unitId);

    /// <summary>The same instance every time.</summary>
    IRewardedAdvert Rewarded { get; }
}
