/// <summary>The character's animations; each has its own strip of frames.</summary>
public enum CharacterPose
{
    Idle,
    Walk,
    Dead,
}
