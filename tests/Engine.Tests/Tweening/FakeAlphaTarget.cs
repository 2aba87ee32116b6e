using Engine.Rendering;

namespace Engine.Tests.Tweening;

/// <summary>A fadeable component standing in for sprites and texts.</summary>
public sealed class FakeAlphaTarget : Component, IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
}
