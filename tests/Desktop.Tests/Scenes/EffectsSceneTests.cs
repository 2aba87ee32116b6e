/*
 * Loads the Effects scene on headless backends, runs it for 1.5 seconds, then inspects what it
 * drew and the state of its objects. The constructor does the loading and running, so each test
 * starts from the same moment and only reads. Drawing is checked through the last frame's
 * commands, the rest through lookups by object name or component type in the active scene. The
 * default locale and the fake lights are static state, which Dispose restores or clears.
 */
using Engine;
using Engine.Audio;
using Engine.Inputs;
using Engine.Rendering;
using Engine.Timeline;
using Engine.UI;
using Tessel;
using Tessel.HostExt;
using Zorbix.Desktop.Scenes;

namespace Desktop.Tests.Scenes;

/// <summary>The Effects scene headless: every effect is there with its caption, and each is at work.</summary>
public sealed class EffectsSceneTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly EngineLoop loop = new EngineLoop().MakeCurrent();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the earlier locale before
    /// GE replaces it.
    /// </summary>
    private readonly TextPack.LOCALE localeBefore = TextPack.DefaultLocale;

    public EffectsSceneTests()
    {
        // The tests count on GE for the "(GE)" caption suffix, the German start text and the 0.85
        // font scale.
        TextPack.DefaultLocale = TextPack.LOCALE.GE;
        loop.Services.Set<IWindowBackend>(new HeadlessWindowBackend(1080, 1920));
        loop.Services.Set<IInputBackend>(new HeadlessInputBackend());
        loop.Services.Set<IAudioBackend>(new HeadlessAudioBackend());
        SceneCatalog.RegisterAll(benchSprites: 0, seed: 7);
        SceneManager.LoadSceneNow(SceneCatalog.Effects);
        // About 90 frames pass here, enough for the writer to count above 0, the fader to gain
        // some alpha and the moving light to reach a ball.
        loop.RunFor(1.5f, Frame);
    }

    public void Dispose()
    {
        TextPack.DefaultLocale = localeBefore;
        FakeLightManager.ClearFakeLights();
    }

    [Fact]
    public void EveryEffectHasItsCaption()
    {
        var texts = new List<string>();
        foreach (var command in Drawn())
        {
            if (command.Text != null)
            {
                texts.Add(command.Text);
            }
        }

        foreach (var caption in new[] { EffectsScene.FaderCaption, EffectsScene.WriterCaption, EffectsScene.CascadeCaption, EffectsScene.LightsCaption, EffectsScene.DepthCaption, EffectsScene.TimelineCaption })
        {
            Assert.Contains(caption, texts);
        }
        Assert.Contains(EffectsScene.FontsCaption + " (GE)", texts);
    }

    [Fact]
    public void TheDepthPlanesAreDrawnBlurredByTheirDistance()
    {
        var near = BlurOf("Near");
        var middle = BlurOf("Middle");
        var far = BlurOf("Far");

        Assert.Equal(0f, near);
        Assert.True(middle > 0f && far > middle, $"blurs near {near}, middle {middle}, far {far}");
    }

    [Fact]
    public void TheMovingLightLightsTheBallsTheFaderCoversTheWriterCountsAndTheTimelinePlays()
    {
        var lit = Scene.Active.FindObjectsOfType<FakeLightEffector>();
        Assert.Equal(4, lit.Count);
        // One ball with red above 0.1 is enough, because the light moves and need not reach all
        // four at this moment.
        Assert.Contains(lit, e => e.lightColor.R > 0.1f);
        Assert.True(Scene.Active.Find("Fader")!.GetComponent<Image>()!.Color.A > 0f);
        Assert.True(Scene.Active.FindObjectOfType<NumberWriter>()!.Value > 0);
        var director = Scene.Active.FindObjectOfType<PlayableDirector>()!;
        Assert.Equal(PlayState.Playing, director.State);
        Assert.True(Scene.Active.Find("Timeline Light")!.GetComponent<Light2D>()!.Intensity > 0f);
    }

    [Fact]
    public void TheLocaleLabelIsScaledForTheLanguageAndTheFaceLabelsCarryTheirFonts()
    {
        var scaled = Scene.Active.Find("Scaled For Locale")!.GetComponent<TextLabel>()!;
        // The base size 0.32 times the locale's 0.85 gives 0.272, compared to four decimal places.
        Assert.Equal(0.32f * 0.85f, scaled.FontSize, 4);
        Assert.Equal("TIPPEN ZUM STARTEN", scaled.Text);
        Assert.Equal("DejaVu Serif", Scene.Active.Find("Serif")!.GetComponent<TextLabel>()!.Font!.FaceName);
    }

    private float BlurOf(string plane)
    {
        var sprite = Scene.Active.Find(plane)!.GetComponent<SpriteRenderer>()!.Sprite;
        foreach (var command in Drawn())
        {
            // Draw commands are matched by texture and source region, not by object name. The
            // first match wins, so planes sharing both would all report the same blur.
            if (command.Kind == DrawKind.Sprite && command.Texture == sprite!.Texture && command.Source == sprite.Region)
            {
                return command.Blur;
            }
        }
        throw new InvalidOperationException($"{plane} was not drawn");
    }

    /// <summary>
    /// The constructor sets no render backend, so this cast relies on the loop already holding a
    /// headless one.
    /// </summary>
    private DrawCommand[] Drawn() => ((HeadlessRenderBackend)loop.RenderBackend).LastFrame.AsSpan().ToArray();
}
