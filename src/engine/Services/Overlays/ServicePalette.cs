namespace Engine.Services;

/// <summary>The colours of the adverts and service screens: a background, panels, an accent and two inks.</summary>
public readonly record struct ServicePalette(Color Background, Color Panel, Color PanelLight, Color Accent, Color Ink, Color InkDim)
{
    /// <summary>Neutral greys with a white accent, for a host that gave no look of its own.</summary>
    public static ServicePalette Plain { get; } = new(
        Color.FromHex("#202020"),
        Color.FromHex("#303030"),
        Color.FromHex("#484848"),
        Color.FromHex("#E0E0E0"),
        Color.FromHex("#F4F4F4"),
        Color.FromHex("#A0A0A0"));
}
