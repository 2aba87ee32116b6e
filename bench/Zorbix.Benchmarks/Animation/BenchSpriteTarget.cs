using Engine;
using Engine.Rendering;

namespace Zorbix.Benchmarks.Animation;

/// <summary>Takes the animator's frames the way a sprite renderer would, and counts footsteps.</summary>
public sealed class BenchSpriteTarget : Component, ISpriteTarget
{
    public Sprite? Sprite { get; set; }

    public int Footsteps { get; private set; }

    public void Footstep() => Footsteps++;
}
