using Engine;

/// <summary>A colour with its lit and shaded tones; shadows lean violet and lights lean warm, as in the backdrop.</summary>
public readonly record struct Shades(Color Light, Color Base, Color Dark)
{
    private static readonly Color WarmLight = Color.FromHex("#FFF7E0");
    private static readonly Color CoolShadow = Color.FromHex("#2A1248");

    public static Shades Of(Color baseColor) =>
        new(Color.Lerp(baseColor, WarmLight, 0.5f), baseColor, Color.Lerp(baseColor, CoolShadow, 0.5f));

    public static Shades Of(string hex) => Of(Color.FromHex(hex));
}
