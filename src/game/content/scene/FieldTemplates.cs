using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;
using Tessel.HostExt;

/// <summary>The pooled templates of the play field's actors: the four balls, the shots of each colour and the six items.</summary>
internal static class FieldTemplates
{
    private static readonly Color[] BallColors =
    [
        Color.FromHex("#FF5A5F"), Color.FromHex("#FFB400"), Color.FromHex("#3DDC97"), Color.FromHex("#9B5DE5"),
    ];

    private static readonly (ItemController.ITEMNAME Kind, string Message, string Color)[] Items =
    [
        (ItemController.ITEMNAME.BigLaserItem, "BIG SHOT!", "#FF7F50"),
        (ItemController.ITEMNAME.LaserSpeedItem, "RAPID FIRE!", "#FFD23F"),
        (ItemController.ITEMNAME.RingLaserItem, "RING SHOT!", "#3BCEAC"),
        (ItemController.ITEMNAME.ShieldItem, "SHIELD!", "#4EA8DE"),
        (ItemController.ITEMNAME.SpeedUpItem, "SPEED UP!", "#EE4266"),
        (ItemController.ITEMNAME.StopperItem, "FREEZE!", "#A0E7E5"),
    ];

    public static void Build(TemplateShelf shelf)
    {
        for (var kind = 1; kind <= 4; kind++)
        {
            AddBall(shelf, kind);
        }
        for (var c = Common.CHARCOLOR.RED; c <= Common.CHARCOLOR.GRAY; c++)
        {
            AddLaser(shelf, c);
            AddRing(shelf, c);
        }
        foreach (var (kind, message, color) in Items)
        {
            AddItem(shelf, kind, message, Color.FromHex(color));
        }
    }

    private static void AddBall(TemplateShelf shelf, int kind)
    {
        var ball = shelf.Add(ActorKeys.Ball(kind));
        ball.Tag = GameTags.Ball;
        ball.Layer = GameLayers.Ball;
        ball.AddComponent(new CircleCollider2D { Radius = 0.5f, IsTrigger = true });
        ball.AddComponent(new Ray2DChecker { layerMask = GameLayers.FieldMask });
        ball.AddComponent(new SpriteRenderer { Sprite = PlaceholderArt.Disc(1f, BallColors[kind - 1]) });
        ball.AddComponent(new Ball { ballNo = kind });
    }

    private static void AddLaser(TemplateShelf shelf, Common.CHARCOLOR color)
    {
        var shot = shelf.Add(ActorKeys.Laser(color));
        // A shot is drawn at its normal size from its first frame, before its first step scales it.
        shot.Transform.LocalScale = new Vector3(Common.LASERSIZE, Common.LASERSIZE, 1f);
        shot.Tag = GameTags.Laser;
        shot.Layer = GameLayers.Shot;
        shot.AddComponent(new BoxCollider2D { Size = new Vector2(0.3f, 0.8f), IsTrigger = true });
        shot.AddComponent(new SpriteRenderer { Sprite = PlaceholderArt.Box(0.3f, 0.8f, CharacterTemplates.ShotColor(color), new Vector2(0.5f, 0.5f)), SortingOrder = 8 });
        shot.AddComponent(new Laser());
    }

    private static void AddRing(TemplateShelf shelf, Common.CHARCOLOR color)
    {
        var ring = shelf.Add(ActorKeys.Ring(color));
        ring.Tag = GameTags.Laser;
        ring.Layer = GameLayers.Shot;
        ring.AddComponent(new CircleCollider2D { Radius = 0.5f, IsTrigger = true });
        ring.AddComponent(new SpriteRenderer { Sprite = PlaceholderArt.Ring(1f, CharacterTemplates.ShotColor(color)), SortingOrder = 8 });
        ring.AddComponent(new RingLaser());
    }

    private static void AddItem(TemplateShelf shelf, ItemController.ITEMNAME kind, string message, Color color)
    {
        var item = shelf.Add(kind.ToString());
        item.Tag = GameTags.Item;
        item.Layer = GameLayers.Item;
        item.AddComponent(new BoxCollider2D { Size = new Vector2(0.6f, 0.6f), IsTrigger = true });
        item.AddComponent(new Ray2DChecker { layerMask = GameLayers.FloorMask });
        item.AddComponent(new SpriteRenderer { Sprite = PlaceholderArt.Disc(0.6f, color), SortingOrder = 7 });
        item.AddComponent(new ItemController { itemName = kind, itemMsg = message });
    }
}
