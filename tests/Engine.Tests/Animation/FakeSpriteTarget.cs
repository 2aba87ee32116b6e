using Engine.Rendering;

namespace Engine.Tests.Animation;

/// <summary>Stands in for a sprite renderer: remembers what the animator showed.</summary>
public sealed class FakeSpriteTarget : Component, ISpriteTarget
{
    public Sprite? Sprite { get; set; }

    public string Shown => Sprite?.Name ?? "(none)";
}
