/*
 * Build sets up the whole scene in one pass: camera, sprites, particle burst, title and canvas,
 * each on scene objects of its own. Positions and colours come from the public constants, so a
 * check can read the same values the drawing used. World items are placed in world units, while
 * the button is laid out in canvas units. After that only attached components act: a click plays a
 * generated sound, and a separate component keeps the label.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.Rendering.Painting;
using Engine.UI;

namespace Zorbix.Desktop.Scenes;

/// <summary>
/// A scene built in code that shows each part of the engine's drawing once, in known colours at known
/// places, so a screenshot can be checked pixel by pixel: a camera's background, sprites, a light,
/// a particle burst, a world label and a canvas with a button whose label counts its clicks.
/// </summary>
internal static class ShowcaseScene
{
    /// <summary>
    /// Half the view's height in world units, so 5 shows 10 units from top to bottom.
    /// </summary>
    public const float CameraSize = 5f;
    public static readonly Color Background = Color.FromHex("#203A5C");

    /// <summary>A plain square sprite, the colour check's target.</summary>
    public static readonly Color BlockColour = Color.FromHex("#E53935");
    /// <summary>
    /// With a side of 1.5 the block spans x from -2.25 to -0.75, inside the half width of about
    /// 2.81 that a 9:16 view shows.
    /// </summary>
    public static readonly Vector2 BlockPosition = new(-1.5f, 1.5f);
    public const float BlockSide = 1.5f;

    public static readonly Color BallColour = Color.FromHex("#43A047");
    public static readonly Vector2 BallPosition = new(1.5f, 1.5f);
    public const float BallDiameter = 1.5f;

    public static readonly Color BarColour = Color.FromHex("#FDD835");
    public static readonly Vector2 BarPosition = new(0f, -0.4f);
    public const float BarRotation = 20f;

    public static readonly Vector2 BurstPosition = new(0f, -2.4f);
    public static readonly Vector2 TitlePosition = new(0f, 3.7f);
    public const string TitleText = "Zorbix!";

    public static readonly Color ButtonColour = Color.FromHex("#E8A33D");
    public static readonly Color ButtonTextColour = Color.FromHex("#1B1B1B");

    /// <summary>The button in canvas reference units (1080x1920): bottom-centre anchored.</summary>
    public static readonly Vector2 ButtonSize = new(640f, 180f);
    /// <summary>
    /// Measured up to the button's bottom edge, since its anchor and pivot are both at the bottom;
    /// with a height of 180 it covers 240 to 420.
    /// </summary>
    public const float ButtonBottom = 240f;
    public const float ButtonFontSize = 72f;

    /// <summary>
    /// Used both to size the textures and to scale the sprites, so the two cancel out and a shape
    /// keeps its size in world units.
    /// </summary>
    private const int TexturePixelsPerUnit = 64;
    private const int SampleRate = 22050;

    /// <summary>Builds the scene; <paramref name="seed"/> fixes the particles' randomness.</summary>
    public static void Build(Scene scene, int? seed)
    {
        new SceneObject("Back key").AddComponent<QuitOnBack>();
        BuildCamera();
        BuildSprites();
        BuildBurst(seed);
        BuildTitle();
        BuildCanvas();
    }

    private static void BuildCamera()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Background;
    }

    private static void BuildSprites()
    {
        // 1.5 units at 64 pixels each is exactly 96; a side that gave a fraction of a pixel would
        // be cut down by the cast.
        var side = (int)(BlockSide * TexturePixelsPerUnit);
        // Centre and half size are both half the side and the corner radius is 0, so the colour
        // reaches every edge of the texture.
        var block = Painted(side, side, new RoundedRectShape(new Vector2(side / 2f), new Vector2(side / 2f), 0f), BlockColour, "Block");
        Place("Block", block, BlockPosition, 0f);

        var diameter = (int)(BallDiameter * TexturePixelsPerUnit);
        var ball = ShadedBall.Paint(diameter, BallColour, TexturePixelsPerUnit, "Ball");
        Place("Ball", ball, BallPosition, 0f);
        var glow = new SceneObject("Ball light");
        glow.Transform.Position = new Vector3(BallPosition, 0f);
        var light = glow.AddComponent<Light2D>();
        light.Color = BallColour;
        // The ball's own radius is 0.75, so a light radius of 1.5 reaches 0.75 units past its rim.
        light.Radius = BallDiameter;
        light.Intensity = 0.5f;
        light.SortingOrder = -1;

        // The height is an integer division, 64 / 3 = 21, which keeps the texture in whole pixels:
        // 192 by 21, or 3 by about 0.33 units.
        var barSize = new Vector2(3 * TexturePixelsPerUnit, TexturePixelsPerUnit / 3);
        var bar = Painted((int)barSize.X, (int)barSize.Y, new RoundedRectShape(barSize / 2f, barSize / 2f, 8f), BarColour, "Bar");
        Place("Bar", bar, BarPosition, BarRotation);
    }

    private static Sprite Painted(int width, int height, RoundedRectShape shape, Color colour, string name)
    {
        var canvas = new PixelCanvas(width, height);
        canvas.Fill(shape, colour);
        return Sprite.FromTexture(canvas.ToTexture(name), TexturePixelsPerUnit, name);
    }

    private static void Place(string name, Sprite sprite, Vector2 position, float rotation)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(position, 0f);
        obj.Transform.Rotation = rotation;
        obj.AddComponent<SpriteRenderer>().Sprite = sprite;
    }

    private static void BuildBurst(int? seed)
    {
        var obj = new SceneObject("Burst");
        obj.Transform.Position = new Vector3(BurstPosition, 0f);
        var particles = obj.AddComponent<ParticleSystem>();
        // Passed on even when null, so only a run given a seed asks for repeatable particles.
        particles.Seed = seed;
        var settings = particles.Settings;
        settings.Duration = 1.2f;
        settings.Loop = true;
        // All 48 particles start together, and the longest lifetime, 1.1 seconds, is below the 1.2
        // second loop, so one burst is gone before the next begins.
        settings.AddBurst(0f, 48);
        settings.Lifetime = new FloatRange(0.6f, 1.1f);
        settings.StartSpeed = new FloatRange(1.5f, 3.5f);
        settings.StartSize = new FloatRange(0.12f, 0.28f);
        settings.Gravity = -4f;
        settings.ColorOverLifeStart = Color.FromHex("#FFB74D");
        // Alpha falls to 0 by the end of life, so particles fade away instead of vanishing at
        // once.
        settings.ColorOverLifeEnd = Color.FromHex("#E53935").WithAlpha(0f);
        settings.SizeOverLifeEnd = 0.3f;
    }

    private static void BuildTitle()
    {
        var obj = new SceneObject("Title");
        obj.Transform.Position = new Vector3(TitlePosition, 0f);
        var label = obj.AddComponent<TextLabel>();
        label.Text = TitleText;
        label.FontSize = 0.9f;
        label.Color = Color.White;
    }

    private static void BuildCanvas()
    {
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();

        var buttonObject = new SceneObject("Button");
        buttonObject.Transform.SetParent(canvasObject.Transform, keepWorld: false);
        var rect = buttonObject.AddComponent<UIRect>();
        // Both anchors are the same point, so the button does not stretch with the canvas and
        // SizeDelta is its full size.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, ButtonBottom);
        rect.SizeDelta = ButtonSize;
        buttonObject.AddComponent<Image>().Color = ButtonColour;
        var button = buttonObject.AddComponent<Button>();
        button.PressedTint = new Color(0.8f, 0.8f, 0.8f);
        var sound = buttonObject.AddComponent<AudioSource>();
        sound.Clip = ClickClip();
        // One-shots, so quick clicks overlap instead of cutting each other off.
        button.OnClick.AddListener(() => sound.PlayOneShot(sound.Clip));

        var labelObject = new SceneObject("Label");
        labelObject.Transform.SetParent(buttonObject.Transform, keepWorld: false);
        // The label's rect covers the button, so centring the text in it centres it on the button.
        labelObject.AddComponent<UIRect>().FillParent();
        var label = labelObject.AddComponent<Text>();
        label.Color = ButtonTextColour;
        label.FontSize = ButtonFontSize;
        label.Alignment = TextAlignment.MiddleCenter;

        // Label is set before the component is attached, so it is there from the component's first
        // callback.
        buttonObject.AddComponent(new ClickCountLabel { Label = label });
    }

    /// <summary>A short rising blip that fades out quickly.</summary>
    private static AudioClip ClickClip()
    {
        const float seconds = 0.12f;
        var samples = new float[(int)(seconds * SampleRate)];
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / samples.Length;
            // Adding up the phase step by step keeps the wave continuous while the pitch climbs
            // from 660 to almost 1100 Hz. Taking the sine of frequency times time instead would
            // sweep too far, to about 1540 Hz.
            phase += 2f * MathF.PI * (660f + (440f * t)) / SampleRate;
            // The decay reaches about 0.007 at the end, leaving a level near 0.002, so the clip
            // stops without an audible click.
            samples[i] = 0.35f * MathF.Sin(phase) * MathF.Exp(-5f * t);
        }
        return new AudioClip("Click", samples, SampleRate);
    }
}
