using System.Numerics;

namespace Engine.Rendering;

/// <summary>The owner's sprite as it was drawn at one moment.</summary>
internal struct TrailCopy
{
    public Sprite Sprite;
    public Vector3 Position;
    public float Rotation;
    public Vector3 Scale;
    public bool FlipX;
    public bool FlipY;
    public Color Color;
    public float Age;
}
