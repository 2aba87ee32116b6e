using Engine.Services;

namespace Engine.Tests.Services;

/// <summary>The three kinds of advert behind one set of calls, so a table of cases can cover all of them.</summary>
internal static class AdvertKinds
{
    public const string Banner = "banner";
    public const string Interstitial = "interstitial";
    public const string Rewarded = "rewarded";

    public static TheoryData<string> All => new() { Banner, Interstitial, Rewarded };

    public static IAdvert Create(IAdvertClient client, string kind) => kind switch
    {
        Banner => client.CreateBanner("banner-unit", BannerPosition.Top),
        Interstitial => client.CreateInterstitial("interstitial-unit"),
        _ => client.Rewarded,
    };

    public static void Load(IAdvert advert, AdRequest request)
    {
        switch (advert)
        {
            case IRewardedAdvert rewarded:
                rewarded.Load(request, "rewarded-unit");
                break;
            case IInterstitialAdvert interstitial:
                interstitial.Load(request);
                break;
            case IBannerAdvert banner:
                banner.Load(request);
                break;
        }
    }

    /// <summary>Shows the advert; a banner counts as shown when it is drawn.</summary>
    public static bool Show(IAdvert advert)
    {
        switch (advert)
        {
            case IRewardedAdvert rewarded:
                return rewarded.Show();
            case IInterstitialAdvert interstitial:
                return interstitial.Show();
            default:
                var banner = (IBannerAdvert)advert;
                banner.Show();
                return banner.IsShown;
        }
    }
}
