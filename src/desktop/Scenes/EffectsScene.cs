/*
 * Builds a scene in code: Build sets up the camera and the shared objects, then calls one method
 * per panel, and the components attached there carry the effects on afterwards. Picture, Plane,
 * Caption and Label make the sprite and text objects that the panel methods arrange. Positions are
 * world units offset from a panel's centre, except for the fader's cover, which lies on a canvas
 * and is converted with PixelsPerUnit. The layer numbers tie the light and the blur settings to
 * the objects they act on.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.Timeline;
using Engine.UI;
using Tessel;
using Tessel.HostExt;

namespace Zorbix.Desktop.Scenes;

/// <summary>
/// Every presentation effect at once, each in its own panel with a caption: the screen fader, the
/// number writer, cascading colour, fake lights, depth of field, fonts by locale and timeline tracks.
/// </summary>
internal static class EffectsScene
{
    public const string Name = "Effects";
    public const float CameraSize = 6.4f;

    public const string FaderCaption = "Screen fader";
    public const string WriterCaption = "Number writer";
    public const string CascadeCaption = "Cascading colour";
    public const string LightsCaption = "Fake lights";
    public const string DepthCaption = "Depth of field";
    public const string FontsCaption = "Fonts by locale";
    public const string TimelineCaption = "Timeline tracks";

    /// <summary>Engine layers of the lit balls and of the three depth-of-field planes.</summary>
    public const int LitLayer = 20;
    /// <summary>
    /// Each of the three depth layers is used twice: as the Layer of a plane and as the index of
    /// its entry in the depth setting's layers, so both uses must change together.
    /// </summary>
    public const int NearLayer = 21;
    public const int MiddleLayer = 22;
    public const int FarLayer = 23;

    public static readonly Color Background = Color.FromHex("#1A1238");
    public static readonly Vector2 FaderPanel = new(-1.8f, 3.9f);
    public static readonly Vector2 WriterPanel = new(1.8f, 3.9f);
    public static readonly Vector2 CascadePanel = new(-1.8f, 1.0f);
    public static readonly Vector2 LightsPanel = new(1.8f, 1.0f);
    public static readonly Vector2 DepthPanel = new(-1.8f, -1.9f);
    public static readonly Vector2 FontsPanel = new(1.8f, -1.9f);
    public static readonly Vector2 TimelinePanel = new(0f, -4.8f);

    /// <summary>Where the far (most blurred) and the near (sharp) depth planes sit.</summary>
    public static readonly Vector2 FarPlane = DepthPanel + new Vector2(0.8f, 0.3f);
    /// <summary>
    /// Static fields are initialised in the order they are written, so both planes must stay below
    /// DepthPanel; above it they would be computed from (0, 0). Here the result is (-1.7, -2.3).
    /// </summary>
    public static readonly Vector2 NearPlane = DepthPanel + new Vector2(0.1f, -0.4f);

    /// <summary>
    /// How far below a panel's centre its caption sits: the bottom panel at y -4.8 has its caption
    /// at -6.05.
    /// </summary>
    private const float CaptionDrop = 1.25f;
    private const float CaptionSize = 0.3f;
    /// <summary>
    /// Turns world units into canvas units for the fader's cover: the panel at (-1.8, 3.9) becomes
    /// (-270, 585), and the 3.2 by 2.1 cover becomes 480 by 315.
    /// </summary>
    private const float PixelsPerUnit = 150f;
    private static readonly Vector2 FaderCoverSize = new(3.2f, 2.1f);
    private static readonly Color CaptionColour = Color.FromHex("#FFD23F");
    private static readonly Color WarmLight = new(1f, 0.65f, 0.3f, 1f);

    public static void Build(Scene scene)
    {
        var art = ArtLibrary.Shared;
        new SceneObject("Back key").AddComponent<QuitOnBack>();
        new SceneObject("Dispatcher").AddComponent<CustomUpdateManager>();
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Background;
        Label("Title", "Effects", new Vector2(0f, 5.7f), 0.6f, Color.White);
        BuildFader(art);
        BuildWriter();
        BuildCascade(art);
        BuildLights(art);
        BuildDepth(art);
        BuildFonts();
        BuildTimeline(art);
    }

    private static void BuildFader(ArtLibrary art)
    {
        Caption(FaderPanel, FaderCaption);
        // The logo is an ordinary world sprite while the cover is on a canvas; the two line up
        // only as long as PixelsPerUnit matches the scale between them.
        Picture("Faded Logo", art.Find(SpriteNames.Logo), FaderPanel, 0.3f);
        var canvas = new SceneObject("Fader Canvas") { Layer = Engine.Physics2D.Layers.UI };
        canvas.AddComponent(new Canvas());
        // The cover lies over this panel only, so the other effects stay in sight through the fade.
        var cover = new SceneObject("Fader");
        cover.Transform.SetParent(canvas.Transform, keepWorld: false);
        cover.AddComponent(new UIRect { AnchoredPosition = FaderPanel * PixelsPerUnit, SizeDelta = FaderCoverSize * PixelsPerUnit });
        // Starts fully transparent, and is no raycast target, so the cover does not catch pointer
        // input.
        cover.AddComponent(new Image { Color = Color.Clear, RaycastTarget = false });
        cover.AddComponent(new ScreenFader());
        cover.AddComponent(new FadeCycle());
    }

    private static void BuildWriter()
    {
        Caption(WriterPanel, WriterCaption);
        var obj = new SceneObject("Counter");
        obj.Transform.Position = new Vector3(WriterPanel, 0f);
        obj.Transform.LocalScale = new Vector3(0.32f, 0.32f, 1f);
        // Four padded digits match CountingWriter, whose values stay between 0 and 9999 when
        // counting from zero, so the number keeps its width.
        obj.AddComponent(new NumberWriter { prefix = SpriteNames.DigitPrefix, paddingDigit = 4, IsZeroPadding = true, Align = NumberWriter.ANCHOR.CENTER });
        // CountingWriter looks up the NumberWriter on its own object in Awake, so the writer is
        // added first.
        obj.AddComponent(new CountingWriter());
    }

    private static void BuildCascade(ArtLibrary art)
    {
        Caption(CascadePanel, CascadeCaption);
        var parent = Picture("Tinted Parent", art.Ball(1, 2), CascadePanel + new Vector2(0f, 0.35f), 0.7f);
        parent.AddComponent(new CascadeColorChanger());
        parent.AddComponent(new HueCycle());
        // The children stand in a row below the parent, at x offsets -0.9, 0 and 0.9 from the
        // panel's centre.
        for (var i = 0; i < 3; i++)
        {
            var child = Picture("Tinted Child " + i, art.Ball(2 + i, 4), CascadePanel + new Vector2(-0.9f + (0.9f * i), -0.5f), 0.7f);
            // Picture has already given the child its world position and scale, so these are kept;
            // taken as local values they would be shrunk again by the parent's 0.7, to 0.49.
            child.Transform.SetParent(parent.Transform, keepWorld: true);
            child.AddComponent(new CascadeColorChanger());
        }
    }

    private static void BuildLights(ArtLibrary art)
    {
        Caption(LightsPanel, LightsCaption);
        // Four balls, 0.73 apart, at x offsets -1.1, -0.37, 0.36 and 1.09, which the lamp's 1.2
        // wide orbit spans.
        for (var i = 0; i < 4; i++)
        {
            var ball = Picture("Lit Ball " + i, art.Ball(4, 3), LightsPanel + new Vector2(-1.1f + (0.73f * i), -0.2f), 0.7f);
            ball.Layer = LitLayer;
            ball.AddComponent(new CascadeColorChanger { objectColor = new Color(0.55f, 0.55f, 0.6f, 1f) });
            ball.AddComponent(new FakeLightEffector());
        }
        var lamp = new SceneObject("Moving Light");
        lamp.Transform.Position = new Vector3(LightsPanel + new Vector2(0f, 0.1f), 0f);
        // The mask has one bit per layer, so 1 << 20 selects the balls' layer alone; a ball left
        // on another layer would not be in it.
        lamp.AddComponent(new FakeLight { color = WarmLight, intensity = 1.2f, maxDistance = 1.4f, layerMask = 1 << LitLayer });
        lamp.AddComponent(new Light2D { Color = WarmLight, Radius = 0.5f, Intensity = 0.8f, SortingOrder = 5 });
        lamp.AddComponent(new Orbit { Radius = new Vector2(1.2f, 0.45f), SecondsPerTurn = 3f });
    }

    private static void BuildDepth(ArtLibrary art)
    {
        Caption(DepthPanel, DepthCaption);
        var setting = new SceneObject("Depth Of Field").AddComponent(new FakeDOFSetting { maxFocusBlur = 1.2f });
        // Blur grows with distance, from 0 for the near plane to 1.2 for the far one, which is
        // also the maxFocusBlur set above.
        setting.layers[NearLayer].Blur = 0f;
        setting.layers[MiddleLayer].Blur = 0.6f;
        setting.layers[FarLayer].Blur = 1.2f;
        setting.SceneObject.AddComponent(new DepthSwing());
        // The last argument is the sorting order: it rises towards the viewer, so nearer planes
        // are drawn over farther ones where they overlap.
        Plane("Far", art.Ball(3, 1), FarPlane, 0.8f, FarLayer, 0);
        Plane("Middle", art.Find(SpriteNames.Moon), DepthPanel + new Vector2(-0.7f, 0.3f), 0.9f, MiddleLayer, 1);
        Plane("Near", art.Ball(1, 2), NearPlane, 1f, NearLayer, 2);
    }

    private static void BuildFonts()
    {
        Caption(FontsPanel, $"{FontsCaption} ({TextPack.ConvertLocaleToString(TextPack.DefaultLocale)})");
        // This label alone passes a scale ratio, so Label adds a FontLocaleScaler to it; the three
        // below keep the size given here and differ by font.
        var scaled = Label("Scaled", GameTexts.Get("title.tap"), FontsPanel + new Vector2(0f, 0.65f), 0.32f, Color.White, scaleRatio: GameTexts.ScaleRatio);
        scaled.SceneObject.Name = "Scaled For Locale";
        Label("Sans", "DejaVu Sans", FontsPanel + new Vector2(0f, 0.15f), 0.3f, Color.White).Font = GameFonts.Sans;
        Label("Serif", "DejaVu Serif", FontsPanel + new Vector2(0f, -0.25f), 0.3f, Color.White).Font = GameFonts.Serif;
        Label("Mono", "DejaVu Sans Mono", FontsPanel + new Vector2(0f, -0.65f), 0.3f, Color.White).Font = GameFonts.Mono;
    }

    private static void BuildTimeline(ArtLibrary art)
    {
        Caption(TimelinePanel, TimelineCaption);
        var stage = new SceneObject("Timeline Stage");
        stage.Transform.Position = new Vector3(TimelinePanel, 0f);
        var glow = new SceneObject("Timeline Light");
        // Light and hero are parented without keeping their world place, so they take the stage's
        // position and move with it.
        glow.Transform.SetParent(stage.Transform, keepWorld: false);
        // Intensity starts at zero, so the light is dark until a clip on its track raises it.
        var light = glow.AddComponent(new Light2D { Radius = 1.3f, Intensity = 0f, SortingOrder = -1 });
        var hero = new SceneObject("Timeline Hero");
        hero.Transform.SetParent(stage.Transform, keepWorld: false);
        hero.AddComponent(new SpriteRenderer());
        var animator = hero.AddComponent(new Animator { Controller = CharacterAnimation.Create(art, 1) });
        var timeline = new TimelineAsset("Effects Timeline");
        var lightTrack = timeline.AddTrack<LightControlTrack>("Light");
        // The pulses run from 0 to 1.2 s and from 1.0 to 2.2 s, so the warm one fades out while
        // the blue one fades in during the 0.2 s they share.
        Pulse(lightTrack, 0.0, 1.2, WarmLight, 1f);
        Pulse(lightTrack, 1.0, 1.2, new Color(0.4f, 0.7f, 1f, 1f), 0.8f);
        var heroTrack = timeline.AddTrack<AnimatorSwitchTrack>("Hero");
        heroTrack.AddClip(new AnimatorSwitchAsset { bool_paramName = CharacterAnimation.Cheer, isTrigger = true }, 0.3, 1.0);
        var director = stage.AddComponent(new PlayableDirector { Asset = timeline, PlayOnAwake = true });
        // A track holds no reference to what it drives; the binding gives the light track its
        // Light2D and the hero track its Animator.
        director.SetBinding(lightTrack, light);
        director.SetBinding(heroTrack, animator);
        // Played afresh each time round, so every round's clips act again.
        director.Stopped += d => d.Play();
    }

    private static void Pulse(LightControlTrack track, double start, double length, Color colour, float intensity)
    {
        var clip = track.AddClip(new LightControlAsset { light = new LightControlBehaviour { color = colour, intensity = intensity } }, start, length);
        // Easing in and out each take half the clip, so there is no plateau: a 1.2 s clip starting
        // at 0 peaks at 0.6 s and is back down at 1.2 s.
        clip.EaseInDuration = length / 2;
        clip.EaseOutDuration = length / 2;
    }

    private static SceneObject Picture(string name, Sprite? sprite, Vector2 at, float scale)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(at, 0f);
        obj.Transform.LocalScale = new Vector3(scale, scale, 1f);
        obj.AddComponent(new SpriteRenderer { Sprite = sprite });
        return obj;
    }

    private static void Plane(string name, Sprite? sprite, Vector2 at, float scale, int layer, int order)
    {
        var obj = Picture(name, sprite, at, scale);
        obj.Layer = layer;
        // Relies on Picture having added a SpriteRenderer, even for a null sprite.
        obj.GetComponent<SpriteRenderer>()!.SortingOrder = order;
        obj.AddComponent(new FakeDOFEffector());
    }

    private static void Caption(Vector2 panel, string text) =>
        Label("Caption " + text, text, panel - new Vector2(0f, CaptionDrop), CaptionSize, CaptionColour);

    private static TextLabel Label(string name, string text, Vector2 at, float size, Color colour, FontScaleRatio? scaleRatio = null)
    {
        var obj = new SceneObject(name);
        // The object stays inactive until the label and any scaler are both attached, so it
        // becomes active only once it is complete.
        obj.SetActive(false);
        obj.Transform.Position = new Vector3(at, 0f);
        var label = obj.AddComponent(new TextLabel { Text = text, FontSize = size, Color = colour, SortingOrder = 10 });
        if (scaleRatio != null)
        {
            obj.AddComponent(new FontLocaleScaler { scaleRatio = scaleRatio });
        }
        obj.SetActive(true);
        return label;
    }
}
