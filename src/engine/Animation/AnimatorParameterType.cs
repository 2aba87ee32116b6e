namespace Engine.Animation;

public enum AnimatorParameterType
{
    Bool,
    Int,
    Float,

    /// <summary>A flag that stays set until a transition that uses it fires (or it is reset).</summary>
    Trigger,
}
