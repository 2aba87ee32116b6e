namespace Engine.Animation;

/// <summary>A named value of an <see cref="AnimatorController"/> that transitions test; every animator keeps its own copy.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, int index, ParameterValue defaultValue)
    {
        Name = name;
        Type = type;
        Index = index;
        Default = defaultValue;
    }

    public string Name { get; }

    public AnimatorParameterType Type { get; }

    public bool DefaultBool => Default.Flag;

    public int DefaultInt => Default.Int;

    public float DefaultFloat => Default.Float;

    internal int Index { get; }

    internal ParameterValue Default { get; }
}
