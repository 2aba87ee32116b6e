using EngineFont = Engine.Rendering.Font;

namespace Zorbix.Desktop.Rendering;

/// <summary>
/// The faces text is drawn in, by face name: the DejaVu family where the system has it, each loaded
/// the first time a text asks for it. A face the system lacks falls back to the default face.
/// </summary>
internal sealed class FontFaces : IDisposable
{
    private const string DejaVuFolder = "/usr/share/fonts/truetype/dejavu/";

    private static readonly Dictionary<string, string> Files = new(StringComparer.OrdinalIgnoreCase)
    {
        ["DejaVu Sans"] = "DejaVuSans.ttf",
        ["DejaVu Sans Bold"] = "DejaVuSans-Bold.ttf",
        ["DejaVu Serif"] = "DejaVuSerif.ttf",
        ["DejaVu Serif Bold"] = "DejaVuSerif-Bold.ttf",
        ["DejaVu Sans Mono"] = "DejaVuSansMono.ttf",
    };

    private readonly Dictionary<string, FontFace> loaded = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> missing = new(StringComparer.OrdinalIgnoreCase);

    public FontFaces() => Default = FontFace.BeginLoad();

    public FontFace Default { get; }

    public FontFace For(EngineFont? font)
    {
        if (font == null || missing.Contains(font.FaceName))
        {
            return Default;
        }
        if (loaded.TryGetValue(font.FaceName, out var face))
        {
            return face;
        }
        if (Files.TryGetValue(font.FaceName, out var file) && File.Exists(DejaVuFolder + file))
        {
            var fresh = FontFace.BeginLoad([DejaVuFolder + file]);
            loaded[font.FaceName] = fresh;
            return fresh;
        }
        missing.Add(font.FaceName);
        return Default;
    }

    public void Dispose()
    {
        foreach (var face in loaded.Values)
        {
            face.Dispose();
        }
        loaded.Clear();
        Default.Dispose();
    }
}
