using System.Numerics;

/// <summary>
/// One frame of the character, as offsets from its rest pose in frame units (y up): body lift and
/// squash, tilt, feet, antenna sway, face.
/// </summary>
internal readonly record struct CharacterLook(
    float Lift,
    float Squash,
    float Tilt,
    Vector2 BackFoot,
    Vector2 FrontFoot,
    float AntennaSway,
    EyeStyle Eyes,
    MouthStyle Mouth,
    bool CastsShadow)
{
    private static readonly CharacterLook Rest = new(0f, 0f, 0f, Vector2.Zero, Vector2.Zero, 0f, EyeStyle.Open, MouthStyle.Smile, true);

    private static readonly CharacterLook[] IdleFrames =
    [
        Rest,
        Rest with { Lift = -0.012f, Squash = 0.035f, AntennaSway = 0.02f },
    ];

    // A stride: back foot pushes off, feet pass, the other foot leads; the body bobs on each step.
    private static readonly CharacterLook[] WalkFrames =
    [
        Rest with { Lift = 0.025f, Squash = -0.02f, BackFoot = new(-0.05f, 0f), FrontFoot = new(0.07f, 0.05f), AntennaSway = -0.04f },
        Rest with { Squash = 0.03f, BackFoot = new(0.02f, 0f), FrontFoot = new(-0.02f, 0f) },
        Rest with { Lift = 0.025f, Squash = -0.02f, BackFoot = new(0.09f, 0.05f), FrontFoot = new(-0.06f, 0f), AntennaSway = 0.04f },
        Rest with { Squash = 0.03f, BackFoot = new(0.02f, 0f), FrontFoot = new(-0.02f, 0f) },
    ];

    private static readonly CharacterLook[] DeadFrames =
    [
        Rest with { Lift = 0.04f, Squash = -0.08f, BackFoot = new(-0.05f, 0.03f), FrontFoot = new(0.05f, 0.03f), Eyes = EyeStyle.Surprised, Mouth = MouthStyle.Gasp, CastsShadow = false },
        Rest with { Lift = 0.02f, Tilt = 14f, BackFoot = new(-0.03f, 0.06f), FrontFoot = new(0.04f, 0f), AntennaSway = -0.08f, Eyes = EyeStyle.Crossed, Mouth = MouthStyle.Wobbly, CastsShadow = false },
        Rest with { Lift = 0.02f, Tilt = -14f, BackFoot = new(-0.04f, 0f), FrontFoot = new(0.03f, 0.06f), AntennaSway = 0.08f, Eyes = EyeStyle.Crossed, Mouth = MouthStyle.Wobbly, CastsShadow = false },
    ];

    public static IReadOnlyList<CharacterLook> Frames(CharacterPose pose) => pose switch
    {
        CharacterPose.Idle => IdleFrames,
        CharacterPose.Walk => WalkFrames,
        _ => DeadFrames,
    };
}
