using Engine.Rendering;

namespace Tessel.HostExt;

/// <summary>For one locale: the fonts its labels are drawn in and the factor their sizes are scaled by.</summary>
public sealed class FontScaleRatioEntity
{
    public TextPack.LOCALE locale = TextPack.LOCALE.EN;

    /// <summary>The font of UI text labels.</summary>
    public Font? font;

    /// <summary>The font of world text labels.</summary>
    public Font? fontAsset;

    public float ratio = 1f;

    public TextPack.LOCALE Locale => locale;

    public Font? Font => font;

    public Font? FontAsset => fontAsset;

    public float Ratio => ratio;
}
