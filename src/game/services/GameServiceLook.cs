using Engine;
using Engine.Rendering;
using Engine.Services;

/// <summary>The game's face on the house adverts and the games-service screens: its name, its lines, three of its balls and a night-blue palette with a gold accent.</summary>
internal static class GameServiceLook
{
    public const string Title = "Zorbix!";

    public static readonly ServicePalette Colours = new(
        Background: Color.FromHex("#141A33"),
        Panel: Color.FromHex("#1F2747"),
        PanelLight: Color.FromHex("#2E3A6B"),
        Accent: Color.FromHex("#FFC83D"),
        Ink: Color.FromHex("#F4F6FF"),
        InkDim: Color.FromHex("#9AA3C7"));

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
            Colours);
    }
}
