namespace Engine.Tests.Animation;

/// <summary>A component the walk animation's events call by method name.</summary>
public sealed class FootstepListener : Component
{
    public List<int> Steps { get; } = new();

    public bool Throws { get; set; }

    private void Footstep()
    {
        Steps.Add(Time.FrameCount);
        if (Throws)
        {
            throw new InvalidOperationException("boom");
        }
    }
}
