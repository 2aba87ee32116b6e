using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics2D;
using Engine.Rendering;
using Tessel.HostExt;

/// <summary>
/// The four character templates, one per colour: collider, ray check against the field, picture,
/// animator with idle, walk and death, after-image trail and the character component. Not pooled:
/// characters are built and destroyed.
/// </summary>
internal static class CharacterTemplates
{
    // Base walking speed; the walk itself goes half as fast again.
    private const float WalkSpeed = 2f;
    private const float BodyWidth = 0.5f;
    private const float BodyHeight = 0.88f;
    private const int CharacterSortingOrder = 10;
    private const float TrailAlpha = 0.45f;

    public static void Build(TemplateShelf shelf, ArtLibrary art)
    {
        for (var c = Common.CHARCOLOR.RED; c <= Common.CHARCOLOR.GRAY; c++)
        {
            AddCharacter(shelf, art, c);
        }
    }

    /// <summary>The shield's bubble, round the body, hidden until a shield holds.</summary>
    private static void AddShieldBubble(SceneObject player, ArtLibrary art)
    {
        var bubble = new SceneObject("Shield") { Layer = GameLayers.Player };
        bubble.Transform.SetParent(player.Transform, keepWorld: false);
        bubble.Transform.LocalPosition = new Vector3(0f, BodyHeight / 2f - ArtMetrics.CharacterFeetBelowCenter, 0f);
        bubble.AddComponent(new SpriteRenderer { Sprite = art.Find(SpriteNames.ShieldBubble), SortingOrder = CharacterSortingOrder + 1, Enabled = false });
        bubble.AddComponent(new ShieldBubble());
    }

    private static void AddCharacter(TemplateShelf shelf, ArtLibrary art, Common.CHARCOLOR color)
    {
        var player = shelf.Add(ActorKeys.Player(color), pooled: false);
        player.Tag = Tags.Player;
        player.Layer = GameLayers.Player;
        // The picture is centred on the object and the feet are drawn below the centre; the body box stands on them.
        var feet = ArtMetrics.CharacterFeetBelowCenter;
        player.AddComponent(new BoxCollider2D { Size = new Vector2(BodyWidth, BodyHeight), Offset = new Vector2(0f, (BodyHeight / 2f) - feet) });
        player.AddComponent(new Ray2DChecker { layerMask = GameLayers.FieldMask });
        player.AddComponent(new SpriteRenderer { Sprite = art.Character((int)color).Idle[0], SortingOrder = CharacterSortingOrder });
        player.AddComponent(new CascadeColorChanger());
        player.AddComponent(new Animator { Controller = CharacterAnimation.Create(art, (int)color) });
        player.AddComponent(new SpriteTrail { StartAlpha = TrailAlpha, Tint = Palette.Shot((int)color) });
        player.AddComponent(new PPCharacter { xSpeed = WalkSpeed, color = color });
        AddShieldBubble(player, art);
    }
}
