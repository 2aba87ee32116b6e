using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Zorbix.Desktop.Scenes;

/// <summary>The drawing benchmark: many shaded balls drifting over the view, each its own sprite and component.</summary>
internal static class SpriteBenchScene
{
    public const int DefaultSprites = 300;

    /// <summary>Without a seed the layout is still the same every run, so runs compare.</summary>
    private const int DefaultSeed = 1;
    private const float CameraSize = 5f;
    private const int BallPixels = 48;

    /// <summary>A ball is half a world unit across: 48 pixels in a 960 pixel tall view.</summary>
    private const float PixelsPerUnit = BallPixels * 2;

    private static readonly string[] Colours = { "#E53935", "#43A047", "#1E88E5", "#FDD835" };

    public static void Build(Scene scene, int sprites, int? seed)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Color.FromHex("#101820");
        new SceneObject("Back key").AddComponent<QuitOnBack>();

        var balls = new Sprite[Colours.Length];
        for (var i = 0; i < balls.Length; i++)
        {
            balls[i] = ShadedBall.Paint(BallPixels, Color.FromHex(Colours[i]), PixelsPerUnit, "Bench ball " + i);
        }
        // Portrait 9:16 at the camera's size; taller views see the same area and more sky. The
        // centres keep a radius from its edges, so every ball stays whole in view, as in the bare reference.
        var ballSize = (float)BallPixels / PixelsPerUnit;
        var area = Rect.FromCenter(Vector2.Zero, new Vector2((CameraSize * 2f * 9f / 16f) - ballSize, (CameraSize * 2f) - ballSize));
        var random = new Random(seed ?? DefaultSeed);
        for (var i = 0; i < sprites; i++)
        {
            var obj = new SceneObject("Ball " + i);
            obj.Transform.Position = new Vector3(area.X + (random.NextSingle() * area.Width), area.Y + (random.NextSingle() * area.Height), 0f);
            obj.AddComponent<SpriteRenderer>().Sprite = balls[i % balls.Length];
            var drifter = obj.AddComponent<Drifter>();
            drifter.Area = area;
            var angle = random.NextSingle() * MathF.Tau;
            drifter.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (0.5f + (random.NextSingle() * 2f));
        }
    }
}
