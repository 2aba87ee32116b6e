using Engine.Services;

/// <summary>An advert client that records what the game asks of it; its adverts load and play only when the test says.</summary>
internal sealed class FakeAdvertClient : IAdvertClient
{
    public List<string> AppIds { get; } = new();

    public List<FakeBanner> Banners { get; } = new();

    public List<FakeInterstitial> Interstitials { get; } = new();

    public FakeRewarded Video { get; } = new();

    public IRewardedAdvert Rewarded => Video;

    public FakeBanner Banner => Banners[^1];

    public FakeInterstitial Interstitial => Interstitials[^1];

    public void Initialize(string appId) => AppIds.Add(appId);

    public IBannerAdvert CreateBanner(string unitId, BannerPosition position)
    {
        Banners.Add(new FakeBanner(unitId, position));
        return Banner;
    }

    public IInterstitialAdvert CreateInterstitial(string unitId)
    {
        Interstitials.Add(new FakeInterstitial(unitId));
        return Interstitial;
    }
}
