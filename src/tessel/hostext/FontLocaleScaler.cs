using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Tessel.HostExt;

/// <summary>
/// When its label is made, swaps the label's font and scales its size for the text packs' default
/// locale, so a longer translation still fits where the English text did.
/// </summary>
public sealed class FontLocaleScaler : Component
{
    /// <summary>Set when the label is made.</summary>
    public FontScaleRatio? scaleRatio;

    private TextLabel? textLabel;
    private Text? uiText;
    private float textSize;
    private float labelSize;

    protected override void Awake()
    {
        textLabel = GetComponent<TextLabel>();
        uiText = GetComponent<Text>();
        textSize = uiText?.FontSize ?? 0f;
        labelSize = textLabel?.FontSize ?? 0f;
        var info = scaleRatio?.GetInfo(TextPack.DefaultLocale);
        if (info == null)
        {
            return;
        }
        if (textLabel != null)
        {
            if (!ReferenceEquals(textLabel.Font, info.FontAsset))
            {
                textLabel.Font = info.FontAsset;
            }
            textLabel.FontSize = labelSize * info.Ratio;
        }
        if (uiText != null)
        {
            if (!ReferenceEquals(uiText.Font, info.Font))
            {
                uiText.Font = info.Font;
            }
            uiText.FontSize = MathF.Truncate(textSize * info.Ratio);
        }
    }
}
