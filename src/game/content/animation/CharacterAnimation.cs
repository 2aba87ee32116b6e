using Engine.Animation;
using Engine.Rendering;

/// <summary>
/// The character's animator controller: idle, walk and dead states switched by the bool parameters
/// "IsWalking" and "IsDead", with a footstep event on the walk's contact frames, and a short cheer
/// from idle on the trigger "Cheer" (the title's intro uses it).
/// </summary>
public static class CharacterAnimation
{
    public const string IsWalking = "IsWalking";
    public const string IsDead = "IsDead";
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string DeadState = "Dead";
    public const string Cheer = "Cheer";
    public const string CheerState = "Cheer";

    /// <summary>The character's method the footstep event calls.</summary>
    public const string FootstepFunction = "PlayWalkSound";

    public const float IdleFrameRate = 2f;
    public const float WalkFrameRate = 8f;
    public const float DeadFrameRate = 8f;
    public const float CheerFrameRate = 14f;

    // Walk frames where a foot is planted: one footstep each, two a stride.
    private static readonly int[] FootstepFrames = [1, 3];

    // After the startled first frame the body wobbles from side to side, about as long as the fall off the field.
    private static readonly int[] DeadSequence = [0, 1, 2, 1, 2, 1, 2, 1, 2];

    /// <summary>A new controller for the character colour <paramref name="color"/> (0 to 3) of <paramref name="art"/>.</summary>
    public static AnimatorController Create(ArtLibrary art, int color)
    {
        var frames = art.Character(color);
        var controller = new AnimatorController("Player" + SpriteNames.ColorKey(color));
        controller.AddBool(IsWalking);
        controller.AddBool(IsDead);
        controller.AddTrigger(Cheer);
        var idle = controller.AddState(IdleState, [.. frames.Idle], IdleFrameRate);
        var walk = controller.AddState(WalkState, [.. frames.Walk], WalkFrameRate);
        var dead = controller.AddState(DeadState, Sequence(frames.Dead, DeadSequence), DeadFrameRate, loop: false);
        // Two quick strides on the spot, then back to standing.
        var cheer = controller.AddState(CheerState, [.. frames.Walk, .. frames.Walk], CheerFrameRate, loop: false);
        foreach (var frame in FootstepFrames)
        {
            walk.AddEvent(frame, FootstepFunction);
        }
        controller.AddTransition(idle, walk, AnimatorCondition.BoolEquals(IsWalking, true));
        controller.AddTransition(walk, idle, AnimatorCondition.BoolEquals(IsWalking, false));
        controller.AddTransition(idle, cheer, AnimatorCondition.Trigger(Cheer));
        controller.AddExitTransition(cheer, idle);
        controller.AddTransition(cheer, walk, AnimatorCondition.BoolEquals(IsWalking, true));
        controller.AddAnyStateTransition(dead, AnimatorCondition.BoolEquals(IsDead, true));
        // A character brought back to life stands up again rather than staying dead.
        controller.AddTransition(dead, idle, AnimatorCondition.BoolEquals(IsDead, false));
        return controller;
    }

    private static Sprite[] Sequence(IReadOnlyList<Sprite> frames, int[] order)
    {
        var sequence = new Sprite[order.Length];
        for (var i = 0; i < order.Length; i++)
        {
            sequence[i] = frames[order[i]];
        }
        return sequence;
    }
}
