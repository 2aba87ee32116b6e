using Engine.Rendering;

namespace Engine.Services;

/// <summary>
/// What the house adverts and the service screens show of the game they run in: its name, its lines,
/// its pictures and its colours. The game hands its own over at set-up (<see cref="PlatformServices.Look"/>);
/// until then everything is drawn plain.
/// </summary>
/// <param name="Title">The game's name, the adverts' headline.</param>
/// <param name="Tagline">One short line beside the title on the banner.</param>
/// <param name="Pitch">The interstitial's line under the title.</param>
/// <param name="Details">The interstitial's smaller second line.</param>
/// <param name="Pictures">Round pictures that decorate the adverts, largest first; the rewarded video bounces the first.</param>
/// <param name="Skin">Pictures to draw panels, rows, buttons and notices on; flat colours without.</param>
/// <param name="NoticeTop">How far below the screen's top the notices near the top (toasts) sit, in reference units: clear of the game's own top rows.</param>
public sealed record ServiceLook(string Title, string Tagline, string Pitch, string Details, IReadOnlyList<Sprite> Pictures, ServicePalette Palette, ServiceSkin? Skin = null, float NoticeTop = ServiceLook.BelowBanner)
{
    /// <summary>Just under the banner strip.</summary>
    public const float BelowBanner = HouseAdvertClient.BannerHeight + 70f;

    public static ServiceLook Plain { get; } = new("House advert", string.Empty, string.Empty, string.Empty, [], ServicePalette.Plain);
}
