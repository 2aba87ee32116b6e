/*
 * Fills the template shelf with the balls, shots and items that are copied into play. Build walks
 * the ball kinds, the colours and the item table, and each helper takes a new object from the
 * shelf under its pool key, sets its tag and layer, then attaches collider, picture and behaviour.
 * The shelf's group goes to the asset mapper as the controller is built, so Build must have run by
 * then.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;
using Tessel.HostExt;

/// <summary>The pooled templates of the play field's actors: the four balls, the shots of each colour and the six items.</summary>
internal static class FieldTemplates
{
    private const float ShotWidth = 0.3f;
    private const float ShotLength = 1.2f;
    private const int ShotSortingOrder = 8;
    private const int ItemSortingOrder = 7;
    private const float ShotGlowIntensity = 0.55f;
    private const float ShotGlowNear = 0.2f;
    private const float ShotGlowFar = 1.6f;

    private static readonly Color ShotGlow = new(1f, 0.62f, 0.28f, 1f);

    /// <summary>
    /// Pairs each item with the key of its pickup text. The enum value does double duty later: its
    /// name becomes the pool key and its number picks the icon.
    /// </summary>
    private static readonly (ItemController.ITEMNAME Kind, string MessageKey)[] Items =
    [
        (ItemController.ITEMNAME.BigLaserItem, "item.bigshot"),
        (ItemController.ITEMNAME.LaserSpeedItem, "item.rapidfire"),
        (ItemController.ITEMNAME.RingLaserItem, "item.ringshot"),
        (ItemController.ITEMNAME.ShieldItem, "item.shield"),
        (ItemController.ITEMNAME.SpeedUpItem, "item.speedup"),
        (ItemController.ITEMNAME.StopperItem, "item.freeze"),
    ];

    public static void Build(TemplateShelf shelf, ArtLibrary art)
    {
        // Kinds count from 1 and the last one is included.
        for (var kind = 1; kind <= Palette.BallKindCount; kind++)
        {
            AddBall(shelf, art, kind);
        }
        // Stepping the enum by one relies on RED to GRAY having consecutive values.
        for (var c = Common.CHARCOLOR.RED; c <= Common.CHARCOLOR.GRAY; c++)
        {
            AddLaser(shelf, art, c);
            AddRing(shelf, art, c);
        }
        foreach (var (kind, messageKey) in Items)
        {
            // The text is looked up once, here, and stored in the template, so the texts must be
            // registered before the scene is built.
            AddItem(shelf, art, kind, GameTexts.Get(messageKey));
        }
    }

    private static void AddBall(TemplateShelf shelf, ArtLibrary art, int kind)
    {
        var ball = shelf.Add(ActorKeys.Ball(kind));
        ball.Tag = GameTags.Ball;
        ball.Layer = GameLayers.Ball;
        // There are as many levels as ball kinds; levels count from 1 but the array from 0, so
        // with four kinds levels 1 to 4 land in slots 0 to 3.
        var looks = new Sprite[Palette.BallKindCount];
        for (var level = 1; level <= looks.Length; level++)
        {
            looks[level - 1] = art.Ball(kind, level);
        }
        ball.AddComponent(new CircleCollider2D { Radius = ArtMetrics.BallDiameter / 2f, IsTrigger = true });
        // Ball and wall or floor layers have their contacts switched off, so the field is sensed
        // by this ray check.
        ball.AddComponent(new Ray2DChecker { layerMask = GameLayers.FieldMask });
        // The template shows the highest level's picture.
        ball.AddComponent(new SpriteRenderer { Sprite = looks[^1] });
        ball.AddComponent(new CascadeColorChanger());
        // A shot passing close by warms the ball up.
        ball.AddComponent(new FakeLightEffector());
        ball.AddComponent(new Ball { ballNo = kind, levelSprites = looks });
    }

    private static void AddLaser(TemplateShelf shelf, ArtLibrary art, Common.CHARCOLOR color)
    {
        var shot = shelf.Add(ActorKeys.Laser(color));
        // A shot is drawn at its normal size from its first frame, before its first step scales it.
        shot.Transform.LocalScale = new Vector3(Common.LASERSIZE, Common.LASERSIZE, 1f);
        shot.Tag = GameTags.Laser;
        shot.Layer = GameLayers.Shot;
        var look = art.Laser((int)color);
        shot.AddComponent(new BoxCollider2D { Size = new Vector2(ShotWidth, ShotLength), IsTrigger = true });
        shot.AddComponent(new SpriteRenderer { Sprite = look, SortingOrder = ShotSortingOrder });
        shot.AddComponent(ShotLight());
        shot.AddComponent(new Laser { normalLook = look, bigLook = art.BigLaser((int)color) });
    }

    /// <summary>
    /// A ring carries the same tag and layer as a laser, so it meets balls by the same contact
    /// rule.
    /// </summary>
    private static void AddRing(TemplateShelf shelf, ArtLibrary art, Common.CHARCOLOR color)
    {
        var ring = shelf.Add(ActorKeys.Ring(color));
        ring.Tag = GameTags.Laser;
        ring.Layer = GameLayers.Shot;
        ring.AddComponent(new CircleCollider2D { Radius = ArtMetrics.RingDiameter / 2f, IsTrigger = true });
        ring.AddComponent(new SpriteRenderer { Sprite = art.Ring((int)color), SortingOrder = ShotSortingOrder });
        ring.AddComponent(ShotLight());
        ring.AddComponent(new RingLaser());
    }

    /// <summary>A warm glow that reaches the balls a little way around a shot.</summary>
    private static FakeLight ShotLight() => new()
    {
        color = ShotGlow,
        intensity = ShotGlowIntensity,
        minDistance = ShotGlowNear,
        maxDistance = ShotGlowFar,
        layerMask = 1 << GameLayers.Ball,
    };

    private static void AddItem(TemplateShelf shelf, ArtLibrary art, ItemController.ITEMNAME kind, string message)
    {
        var item = shelf.Add(kind.ToString());
        item.Tag = GameTags.Item;
        item.Layer = GameLayers.Item;
        var size = ArtMetrics.ItemDiameter;
        item.AddComponent(new BoxCollider2D { Size = new Vector2(size, size), IsTrigger = true });
        // The mask holds the floor alone, so these rays ignore the side walls.
        item.AddComponent(new Ray2DChecker { layerMask = GameLayers.FloorMask });
        item.AddComponent(new SpriteRenderer { Sprite = art.ItemIcon((int)kind), SortingOrder = ItemSortingOrder });
        item.AddComponent(new ItemController { itemName = kind, itemMsg = message });
        var shadow = new SceneObject("Shadow") { Layer = GameLayers.Item };
        shadow.Transform.SetParent(item.Transform, keepWorld: false);
        // One below the item's order, 6 against 7, keeps the shadow behind its icon.
        shadow.AddComponent(new SpriteRenderer { Sprite = art.Find(SpriteNames.FloorShadow), SortingOrder = ItemSortingOrder - 1 });
        shadow.AddComponent(new FloorShadow());
    }
}
