using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;
using Tessel.HostExt;

/// <summary>
/// Builds the "Game" scene in code: camera, backdrop, walls and floor, the actor stage, the
/// templates every pool key names, the score digits, the controller object, the screens' canvases
/// and the screen fader.
/// </summary>
public static class GameSceneBuilder
{
    public const string SceneName = "Game";

    // The visible field is 7.2 units wide; the walls' inner faces sit at its edges.
    private const float FieldHalfWidth = 3.6f;
    private const float WallThickness = 1f;
    private const float WallHeight = 40f;
    private const float FloorWidth = 20f;
    private const float FloorDepth = 4f;
    private const float CameraDepth = -10f;

    // Actors a crowded run holds at once (balls, shots, items, effects), with room to spare.
    private const int StageRoom = 512;

    // Depth of field of the scenery at the far end of the title's push-in, and how far each pushes in.
    private const float SkyBlur = 0.45f;
    private const float FarBlur = 0.9f;
    private const float SkyPushIn = 0.03f;
    private const float FarPushIn = 0.07f;

    // Where the moon hangs in the sky: upper right, as it was painted into the sky before.
    private static readonly Vector3 MoonPosition = new(2.16f, 5.28f, 0f);

    public static void Build(Scene scene)
    {
        // Waits only when the scene is opened before the loading scene had the content made.
        GameContent.RegisterAll();
        var art = ArtLibrary.Shared;
        GameLayers.ConfigureContacts();
        var camera = BuildCamera();
        var (left, right) = BuildWalls();
        var floor = BuildFloor(art);
        BuildBackdrop(art, floor);
        var stage = new SceneObject("Actors");
        stage.Transform.ReserveChildren(StageRoom);
        var shelf = new TemplateShelf();
        FieldTemplates.Build(shelf, art);
        CharacterTemplates.Build(shelf, art);
        FeedbackTemplates.Build(shelf, art, SoundLibrary.Shared);
        var canvases = ScreenCanvases.Build(art);
        ScreenFaderBuilder.Build();
        BuildController(camera, stage, shelf, DigitSprites(art), canvases, left, right, floor);
        // After the controller: its dispatcher must exist when the tutorial's script registers.
        TutorialBuilder.Build(art);
    }

    private static Camera BuildCamera()
    {
        var obj = new SceneObject("Main Camera") { Tag = Tags.MainCamera };
        obj.Transform.Position = new Vector3(0f, 0f, CameraDepth);
        var camera = obj.AddComponent(new Camera { BackgroundColor = Palette.Ink });
        obj.AddComponent(new CameraController());
        return camera;
    }

    /// <summary>
    /// The sky, the moon and the distant hills, each softened by the depth of field of its layer as
    /// the title pushes in on the scenery, and sharp again when a run starts.
    /// </summary>
    private static void BuildBackdrop(ArtLibrary art, BoxCollider2D floor)
    {
        var sky = Scenery("Backdrop", art.Find(SpriteNames.Sky), GameLayers.Sky, 0);
        var moon = Scenery("Moon", art.Find(SpriteNames.Moon), GameLayers.FarScenery, 1);
        moon.Transform.Position = MoonPosition;
        // The hills ride on the floor, just behind its strip.
        var hills = Scenery("Hills", art.Find(SpriteNames.Hills), GameLayers.FarScenery, 2);
        hills.Transform.SetParent(floor.Transform, keepWorld: false);
        var setting = sky.AddComponent(new FakeDOFSetting { maxFocusBlur = FarBlur });
        setting.layers[GameLayers.Sky].Blur = SkyBlur;
        setting.layers[GameLayers.FarScenery].Blur = FarBlur;
        sky.AddComponent(new TitleIntro());
        var zoom = sky.AddComponent(new TitleBackdropZoom());
        zoom.Add(sky.Transform, SkyPushIn);
        zoom.Add(moon.Transform, FarPushIn);
        zoom.Add(hills.Transform, FarPushIn);
    }

    private static SceneObject Scenery(string name, Sprite? sprite, int layer, int sortingOrder)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayerName = GameLayers.BackgroundSorting, SortingOrder = sortingOrder });
        obj.AddComponent(new FakeDOFEffector());
        return obj;
    }

    private static (BoxCollider2D Left, BoxCollider2D Right) BuildWalls()
    {
        var left = Wall("LeftWall", -FieldHalfWidth - (WallThickness / 2f));
        var right = Wall("RightWall", FieldHalfWidth + (WallThickness / 2f));
        return (left, right);
    }

    private static BoxCollider2D Wall(string name, float x)
    {
        var wall = new SceneObject(name) { Layer = GameLayers.Wall };
        wall.Transform.Position = new Vector3(x, 0f, 0f);
        return wall.AddComponent(new BoxCollider2D { Size = new Vector2(WallThickness, WallHeight) });
    }

    /// <summary>The floor's top face lies at its object's position, which the controller keeps 2 units above the view's bottom.</summary>
    private static BoxCollider2D BuildFloor(ArtLibrary art)
    {
        var floor = new SceneObject("Floor") { Layer = GameLayers.Floor };
        var collider = floor.AddComponent(new BoxCollider2D
        {
            Size = new Vector2(FloorWidth, FloorDepth),
            Offset = new Vector2(0f, -FloorDepth / 2f),
        });
        // The ground strip's pivot is on its floor line, so it rides on the floor's top face.
        floor.AddComponent(new SpriteRenderer { Sprite = art.Find(SpriteNames.Ground), SortingLayerName = GameLayers.BackgroundSorting, SortingOrder = 3 });
        return collider;
    }

    /// <summary>The score board's digits, held by the asset mapper under "num_0" to "num_9".</summary>
    private static MappedAssetGroup DigitSprites(ArtLibrary art)
    {
        var group = new MappedAssetGroup();
        for (var digit = 0; digit <= 9; digit++)
        {
            group.AddAsset(SpriteNames.Digit(digit), art.Find(SpriteNames.Digit(digit)), pooled: false);
        }
        return group;
    }

    private static void BuildController(Camera camera, SceneObject stage, TemplateShelf shelf, MappedAssetGroup digits, ScreenCanvases canvases,
        BoxCollider2D left, BoxCollider2D right, BoxCollider2D floor)
    {
        var obj = new SceneObject("GameController") { Tag = Tags.GameController };
        obj.AddComponent(new SceneObjectPool());
        // Added whole: the mapper registers its pooled templates the moment it is created.
        obj.AddComponent(new AssetMapper { mappedAssetsList = { shelf.Group, digits } });
        obj.AddComponent(new CustomUpdateManager());
        obj.AddComponent(new MessageController());
        obj.AddComponent(new InputController { camera = camera, Enabled = false });
        obj.AddComponent(new GameController
        {
            camera = camera,
            actorStage = stage,
            _mainCanvas = canvases.Main,
            _titleCanvas = canvases.Title,
            _endCanvas = canvases.End,
            _controlCanvas = canvases.Control,
            _gameOverBoard = canvases.GameOver,
            left = left,
            right = right,
            bottom = floor,
        });
        obj.AddComponent(new AttractMode { badge = DemoBadge.Build() });
    }
}
