using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>Builds the "Loading" scene in code: the sky and the logo (filled in once painted), the logo carrying the games-service sign-in and the game's load, and the screen fader.</summary>
public static class LoadingSceneBuilder
{
    public const string SceneName = "Loading";

    // Above anything the game scene draws, so the logo fades out over it.
    private const int LogoSortingOrder = 1000;
    private const float CameraDepth = -10f;

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Loading Camera") { Tag = Engine.Physics2D.Tags.MainCamera };
        camera.Transform.Position = new Vector3(0f, 0f, CameraDepth);
        camera.AddComponent(new Camera { BackgroundColor = Palette.SkyTop });
        // Fitted as the game's camera is, so the logo sits the same on every screen shape.
        camera.AddComponent(new CameraController());
        // The first frame shows at once; the pictures and then the rest of the content are made behind it.
        var sky = new SceneObject("Sky");
        var skyRenderer = sky.AddComponent(new SpriteRenderer { Color = Color.White.WithAlpha(0f) });
        var logo = new SceneObject("Logo") { KeepOnSceneLoad = true };
        var logoRenderer = logo.AddComponent(new SpriteRenderer
        {
            Color = Color.White.WithAlpha(0f),
            SortingOrder = LogoSortingOrder,
        });
        logo.AddComponent(new GPGSManager());
        sky.AddComponent(new LoadingPictures { sky = skyRenderer, logo = logoRenderer });
        ScreenFaderBuilder.Build();
    }
}
