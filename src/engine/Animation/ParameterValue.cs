namespace Engine.Animation;

/// <summary>The live value of one parameter; only the slot of the parameter's type is used.</summary>
internal struct ParameterValue
{
    public bool Flag;
    public int Int;
    public float Float;

    /// <summary>Ints and floats as one number, so numeric conditions work on both.</summary>
    public readonly double Number(AnimatorParameterType type) => type == AnimatorParameterType.Int ? Int : Float;
}
