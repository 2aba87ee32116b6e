/*
 * Checks how a FontLocaleScaler applies the entry for the default locale in a FontScaleRatio to
 * the text labels on its own object, and how a FontScaleRatio looks entries up and is read from
 * JSON. The constructor sets the static default locale to GE before each test and CleanUp sets it
 * to KO, so an entry counts as matching here only when it is for GE. Labels builds an object with
 * a UI label, a world label and a scaler, then activates it, which is when the scaler does its
 * work.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tessel.HostExt;

namespace Tessel.Tests.HostExt;

public sealed class FontLocaleScalerTests : EngineTestBase
{
    private static readonly Font Serif = new("DejaVu Serif");
    private static readonly Font Mono = new("DejaVu Sans Mono");

    public FontLocaleScalerTests() => TextPack.DefaultLocale = TextPack.LOCALE.GE;

    [Fact]
    public void ALabelIsScaledAndGivenTheFontsOfTheDefaultLocale()
    {
        var ratio = Ratio(new FontScaleRatioEntity { locale = TextPack.LOCALE.GE, font = Serif, fontAsset = Mono, ratio = 0.85f });

        var (ui, world) = Labels(ratio, 30f, 1f);

        // The UI size loses its fraction: 30 × 0.85 = 25.5 becomes 25. The world size below keeps
        // it, so 1 × 0.85 stays 0.85.
        Assert.Equal(25f, ui.FontSize);
        Assert.Same(Serif, ui.Font);
        Assert.Equal(0.85f, world.FontSize, 5);
        Assert.Same(Mono, world.Font);
    }

    [Fact]
    public void TheFirstEntityForTheLocaleCounts()
    {
        var ratio = Ratio(
            new FontScaleRatioEntity { locale = TextPack.LOCALE.FR, ratio = 0.5f },
            new FontScaleRatioEntity { locale = TextPack.LOCALE.GE, ratio = 0.9f },
            new FontScaleRatioEntity { locale = TextPack.LOCALE.GE, ratio = 0.1f });

        // The FR entry in front is passed over and the later GE entry with 0.1 is never reached,
        // so list order decides between duplicates.
        Assert.Equal(0.9f, ratio.GetInfo(TextPack.LOCALE.GE)!.Ratio);
        Assert.Null(ratio.GetInfo(TextPack.LOCALE.SP));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutAnEntityForTheLocaleOrWithoutARatioTheLabelIsLeftAlone(bool withRatio)
    {
        // One case has a ratio that knows only FR while the default locale is GE; the other has no
        // ratio at all.
        var ratio = withRatio ? Ratio(new FontScaleRatioEntity { locale = TextPack.LOCALE.FR, font = Serif, ratio = 0.5f }) : null;

        var (ui, world) = Labels(ratio, 30f, 1f);

        Assert.Equal(30f, ui.FontSize);
        Assert.Null(ui.Font);
        Assert.Equal(1f, world.FontSize);
    }

    [Fact]
    public void AnEntityWithoutAWorldFontLeavesAWorldLabelWithNoFont()
    {
        var ratio = Ratio(new FontScaleRatioEntity { locale = TextPack.LOCALE.GE, font = Serif, ratio = 1f });
        var obj = new SceneObject("Label");
        obj.SetActive(false);
        var world = obj.AddComponent<TextLabel>();
        // A font is set beforehand so that the null at the end proves the scaler overwrote it, and
        // did not fall back to the entity's UI font.
        world.Font = Mono;
        obj.AddComponent(new FontLocaleScaler { scaleRatio = ratio });

        obj.SetActive(true);

        Assert.Null(world.Font);
    }

    [Fact]
    public void TheRatioIsReadFromJsonWithFontsByName()
    {
        var json = """{"fonts":[{"locale":"GE","font":"DejaVu Serif","fontAsset":"DejaVu Sans Mono","ratio":0.85},{"locale":"FR"}]}""";

        var ratio = FontScaleRatio.FromJson(json, name => name == Serif.FaceName ? Serif : name == Mono.FaceName ? Mono : null, out var error);

        Assert.Null(error);
        var ge = ratio!.GetInfo(TextPack.LOCALE.GE)!;
        Assert.Same(Serif, ge.Font);
        Assert.Same(Mono, ge.FontAsset);
        Assert.Equal(0.85f, ge.Ratio);
        // The FR entry gives no ratio, so it gets 1, which leaves sizes as they are.
        Assert.Equal(1f, ratio.GetInfo(TextPack.LOCALE.FR)!.Ratio);
    }

    /// <summary>
    /// In turn: text that does not parse, an object without the fonts list, a locale that is not
    /// known, and a ratio of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{}")]
    [InlineData("""{"fonts":[{"locale":"XX"}]}""")]
    [InlineData("""{"fonts":[{"ratio":"big"}]}""")]
    public void BadRatioJsonIsRefusedWithAReason(string json)
    {
        Assert.Null(FontScaleRatio.FromJson(json, _ => null, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    protected override void CleanUp() => TextPack.DefaultLocale = TextPack.LOCALE.KO;

    private static FontScaleRatio Ratio(params FontScaleRatioEntity[] entities)
    {
        var ratio = new FontScaleRatio();
        ratio.fonts.AddRange(entities);
        return ratio;
    }

    // The scaler is set up before its object wakes, as a scene made in the editor would have it.
    private static (Engine.UI.Text Ui, TextLabel World) Labels(FontScaleRatio? ratio, float uiSize, float worldSize)
    {
        var obj = new SceneObject("Label");
        obj.SetActive(false);
        var ui = obj.AddComponent<Engine.UI.Text>();
        ui.FontSize = uiSize;
        var world = obj.AddComponent<TextLabel>();
        world.FontSize = worldSize;
        obj.AddComponent(new FontLocaleScaler { scaleRatio = ratio });
        obj.SetActive(true);
        return (ui, world);
    }
}
