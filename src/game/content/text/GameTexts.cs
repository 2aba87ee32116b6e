using Engine.Assets;
using Engine.Diagnostics;
using Tessel;
using Tessel.HostExt;

/// <summary>
/// The game's own on-screen texts, from the text pack shipped inside the game in English, German,
/// French and Spanish, and the label fonts and sizes per language. A text missing in the chosen
/// language shows in English.
/// </summary>
public static class GameTexts
{
    public const string TextsAsset = "GameTexts";
    public const string RatioAsset = "FontScaleRatio";

    // The pack's text and its reading, made once per process: on a worker when the program starts it early.
    private static readonly Lazy<(string Json, TextPack.TextJson? Document)> Pack = new(ReadPack);

    private static bool packLoaded;

    /// <summary>The label fonts and size factors per language, once <see cref="RegisterAll"/> ran.</summary>
    public static FontScaleRatio? ScaleRatio => Resources.Load<FontScaleRatio>(RatioAsset);

    /// <summary>Loads the texts into the text pack (once per process) and registers the fonts and ratios.</summary>
    public static void RegisterAll()
    {
        GameFonts.RegisterAll();
        Resources.Register(TextsAsset, new Engine.Assets.TextAsset(TextsAsset, Pack.Value.Json));
        // Loading again replaces the same keys, so a text pack cleared in between comes back whole.
        LoadPack();
        var ratio = FontScaleRatio.FromJson(Embedded("font-scale-ratio.json"), name => Resources.Load<Engine.Rendering.Font>(name), out var error);
        if (ratio == null)
        {
            Log.Warning($"font scale ratio: {error}");
            return;
        }
        Resources.Register(RatioAsset, ratio);
    }

    /// <summary>The text under <paramref name="key"/> in the default language, else in English, else the key.</summary>
    public static string Get(string key)
    {
        if (!packLoaded)
        {
            // Texts may be asked for before the scenes are registered (the adverts' look is made first).
            LoadPack();
        }
        if (TextPack.GetTexts(TextPack.DefaultLocale) is { } table && table.TryGetValue(key.ToLowerInvariant(), out var text))
        {
            return text;
        }
        return TextPack.GetText(key, TextPack.LOCALE.EN) ?? key;
    }

    /// <summary>Reads the pack's JSON, unless that is done or under way; touches no texts, so any thread may.</summary>
    internal static void ReadPackAhead() => _ = Pack.Value;

    private static (string Json, TextPack.TextJson? Document) ReadPack()
    {
        var json = Embedded("texts.json");
        return (json, TextPack.TextJson.FromJson(json));
    }

    private static void LoadPack()
    {
        if (Pack.Value.Document is { } document)
        {
            TextPack.AddGlobalTexts(document);
        }
        else
        {
            Log.Warning("the game's texts could not be read; its labels show their keys");
        }
        packLoaded = true;
    }

    private static string Embedded(string file)
    {
        using var stream = typeof(GameTexts).Assembly.GetManifestResourceStream("Game.text." + file)
            ?? throw new InvalidOperationException($"the game's {file} is missing from its assembly");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
