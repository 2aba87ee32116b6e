namespace Engine.Services;

/// <summary>For a run without adverts: nothing ever reports loaded, so the game grants a continue at once.</summary>
public sealed class NoAdvertClient : IAdvertClient
{
    private readonly NoAdvert rewarded = new();

    public IRewardedAdvert Rewarded => rewarded;

    public void Initialize(string appId)
    {
    }

    public IBannerAdvert CreateBanner(string unitId, BannerPosition position) => new NoAdvert();

    public IInterstitialAdvert CreateInterstitial(string unitId) => new NoAdvert();
}
