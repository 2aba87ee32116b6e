namespace Engine.Tests.Rendering;

/// <summary>Compares floats within an absolute tolerance, for sequence assertions.</summary>
internal sealed class Tolerance : IEqualityComparer<float>
{
    private readonly float epsilon;

    public Tolerance(float epsilon) => this.epsilon = epsilon;

    public bool Equals(float x, float y) => MathF.Abs(x - y) <= epsilon;

    public int GetHashCode(float obj) => 0;
}
