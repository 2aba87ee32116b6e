using Engine.Assets;
using Engine.Rendering;

/// <summary>The typefaces the game draws text in, registered with the resource loader under their face names.</summary>
public static class GameFonts
{
    public static readonly Font Sans = new("DejaVu Sans");
    public static readonly Font SansBold = new("DejaVu Sans Bold");
    public static readonly Font Serif = new("DejaVu Serif");
    public static readonly Font Mono = new("DejaVu Sans Mono");

    private static readonly Font[] All = [Sans, SansBold, Serif, Mono];

    public static void RegisterAll()
    {
        foreach (var font in All)
        {
            Resources.Register(font.FaceName, font);
        }
    }
}
