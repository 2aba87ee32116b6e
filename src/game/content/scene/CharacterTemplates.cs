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
    private const float BodyWidth = 0.6f;
    private const float BodyHeight = 0.9f;
    private const int CharacterSortingOrder = 10;

    private static readonly Color[] Colors =
    [
        Color.FromHex("#E63946"), Color.FromHex("#2A9D8F"), Color.FromHex("#457B9D"), Color.FromHex("#8D99AE"),
    ];

    /// <summary>The colour of a character's body and shots.</summary>
    public static Color ShotColor(Common.CHARCOLOR color) => Colors[(int)color];

    public static void Build(TemplateShelf shelf)
    {
        for (var c = Common.CHARCOLOR.RED; c <= Common.CHARCOLOR.GRAY; c++)
        {
            AddCharacter(shelf, c);
        }
    }

    private static void AddCharacter(TemplateShelf shelf, Common.CHARCOLOR color)
    {
        var body = Colors[(int)color];
        var player = shelf.Add(ActorKeys.Player(color), pooled: false);
        player.Tag = "Player";
        player.Layer = GameLayers.Player;
        player.AddComponent(new BoxCollider2D { Size = new Vector2(BodyWidth, BodyHeight), Offset = new Vector2(0f, BodyHeight / 2f) });
        player.AddComponent(new Ray2DChecker { layerMask = GameLayers.FieldMask });
        var idle = Pose(body, 0f);
        player.AddComponent(new SpriteRenderer { Sprite = idle, SortingOrder = CharacterSortingOrder });
        player.AddComponent(new Animator { Controller = BuildAnimation(color, idle, body) });
        player.AddComponent(new SpriteTrail { Tint = body });
        player.AddComponent(new PPCharacter { xSpeed = WalkSpeed, color = color });
    }

    private static AnimatorController BuildAnimation(Common.CHARCOLOR color, Sprite idle, Color body)
    {
        var controller = new AnimatorController("Character" + Common.ColorToString(color));
        controller.AddBool("IsWalking");
        controller.AddBool("IsDead");
        var idleState = controller.AddState("Idle", [idle], 1f);
        var walk = controller.AddState("Walk", [Pose(body, 0.06f), idle, Pose(body, -0.06f), idle], 8f);
        var dead = controller.AddState("Dead", [Pose(Color.Lerp(body, Color.Black, 0.5f), 0f)], 1f, loop: false);
        // Each foot coming down is a step.
        walk.AddEvent(0, nameof(PPCharacter.PlayWalkSound));
        walk.AddEvent(2, nameof(PPCharacter.PlayWalkSound));
        controller.AddTransition(idleState, walk, AnimatorCondition.BoolEquals("IsWalking", true));
        controller.AddTransition(walk, idleState, AnimatorCondition.BoolEquals("IsWalking", false));
        controller.AddAnyStateTransition(dead, AnimatorCondition.BoolEquals("IsDead", true));
        return controller;
    }

    /// <summary>The body standing on its feet (pivot at the bottom centre), leaning by <paramref name="lean"/> of its width.</summary>
    private static Sprite Pose(Color body, float lean) =>
        PlaceholderArt.Box(BodyWidth, BodyHeight, body, new Vector2(0.5f + lean, 0f));
}
