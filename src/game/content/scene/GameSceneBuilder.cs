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

    public static void Build(Scene scene)
    {
        // Waits only when the scene is opened before the loading scene had the content made.
        GameContent.RegisterAll();
        var art = ArtLibrary.Shared;
        GameLayers.ConfigureContacts();
        var camera = BuildCamera();
        BuildBackdrop(art);
        var (left, right) = BuildWalls();
        var floor = BuildFloor(art);
        var stage = new SceneObject("Actors");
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

    private static void BuildBackdrop(ArtLibrary art)
    {
        var backdrop = new SceneObject("Backdrop");
        backdrop.AddComponent(new SpriteRenderer { Sprite = art.Find(SpriteNames.Sky), SortingLayerName = GameLayers.BackgroundSorting });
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
        floor.AddComponent(new SpriteRenderer { Sprite = art.Find(SpriteNames.Ground), SortingLayerName = GameLayers.BackgroundSorting, SortingOrder = 1 });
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
