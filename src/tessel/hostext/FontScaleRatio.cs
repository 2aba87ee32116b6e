using System.Text.Json;
using Engine.Rendering;

namespace Tessel.HostExt;

/// <summary>
/// Fonts and size factors per locale, a data asset. Its JSON form is
/// <c>{"fonts":[{"locale":"GE","font":"DejaVu Sans","fontAsset":"DejaVu Sans Bold","ratio":0.85}]}</c>,
/// fonts named as the resources know them.
/// </summary>
public sealed class FontScaleRatio
{
    public List<FontScaleRatioEntity> fonts = new();

    /// <summary>The first entity for <paramref name="locale"/>, or null.</summary>
    public FontScaleRatioEntity? GetInfo(TextPack.LOCALE locale)
    {
        foreach (var entity in fonts)
        {
            if (entity.locale == locale)
            {
                return entity;
            }
        }
        return null;
    }

    /// <summary>
    /// Reads the JSON form; a font name is looked up with <paramref name="findFont"/>. Null, with the
    /// reason in <paramref name="error"/>, for text that is not that form.
    /// </summary>
    public static FontScaleRatio? FromJson(string json, Func<string, Font?> findFont, out string? error)
    {
        ArgumentNullException.ThrowIfNull(findFont);
        try
        {
            using var document = JsonDocument.Parse(json ?? string.Empty);
            var ratio = new FontScaleRatio();
            foreach (var item in document.RootElement.GetProperty("fonts").EnumerateArray())
            {
                ratio.fonts.Add(ReadEntity(item, findFont));
            }
            error = null;
            return ratio;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            error = e.Message;
            return null;
        }
    }

    private static FontScaleRatioEntity ReadEntity(JsonElement item, Func<string, Font?> findFont)
    {
        var entity = new FontScaleRatioEntity();
        if (item.TryGetProperty("locale", out var locale))
        {
            var name = locale.GetString();
            entity.locale = Enum.TryParse<TextPack.LOCALE>(name, ignoreCase: true, out var parsed) && Enum.IsDefined(parsed)
                ? parsed
                : throw new FormatException($"unknown locale \"{name}\"");
        }
        if (item.TryGetProperty("font", out var font) && font.GetString() is { } fontName)
        {
            entity.font = findFont(fontName);
        }
        if (item.TryGetProperty("fontAsset", out var asset) && asset.GetString() is { } assetName)
        {
            entity.fontAsset = findFont(assetName);
        }
        if (item.TryGetProperty("ratio", out var value))
        {
            entity.ratio = value.GetSingle();
        }
        return entity;
    }
}
