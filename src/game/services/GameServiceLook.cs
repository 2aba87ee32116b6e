using Engine;
using Engine.Rendering;
using Engine.Services;

/// <summary>
/// The game's face on the house adverts and the games-service screens: its name, its lines, three of
/// its balls, the glossy panels, rows and buttons of its own screens, and its night-violet palette
/// with a gold accent.
/// </summary>
internal static class GameServiceLook
{
    public const string Title = "Zorbix!";

    // The sizes the service screens show their panel and notices at.
    public const int PanelWidth = 960;
    public const int PanelHeight = 1500;
    public const int NoticeWidth = 760;
    public const int NoticeHeight = 100;

    /// <summary>Notices near the top sit on the banner strip (160 tall), centred in it.</summary>
    public const float NoticeOverBanner = (Engine.Services.HouseAdvertClient.BannerHeight - NoticeHeight) / 2f;

    public static readonly ServicePalette Colours = new(
        Background: Color.FromHex("#141A33"),
        Panel: Palette.PanelFill,
        PanelLight: Color.FromHex("#3A2F86"),
        Accent: Palette.TextAccent,
        Ink: Palette.TextLight,
        InkDim: Palette.TextMuted);

    // The largest paintings, so they stay sharp at the adverts' sizes; red, violet and green, largest first.
    private static readonly int[] PictureKinds = [1, 4, 3];

    public static ServiceLook Build(ArtLibrary art)
    {
        var pictures = new Sprite[PictureKinds.Length];
        for (var i = 0; i < pictures.Length; i++)
        {
            pictures[i] = art.Ball(PictureKinds[i], Palette.BallKindCount);
        }
        return new ServiceLook(
            Title,
            Tagline: GameTexts.Get("look.tagline"),
            Pitch: GameTexts.Get("look.pitch"),
            Details: GameTexts.Get("look.details"),
            pictures,
            Colours,
            new ServiceSkin(
                Panel: art.Find(SpriteNames.ServicePanel),
                Row: art.Find(SpriteNames.ServiceRow),
                LitRow: art.Find(SpriteNames.ServiceLitRow),
                Button: art.Find(SpriteNames.ServiceButton),
                QuietButton: art.Find(SpriteNames.ServiceQuietButton),
                Notice: art.Find(SpriteNames.ServiceNotice)),
            // Over the banner strip, as a games service's own toasts are: the game's rows below stay clear.
            NoticeTop: NoticeOverBanner);
    }
}
