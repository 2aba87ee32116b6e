using System.Numerics;

namespace Engine.Rendering.Painting;

/// <summary>The colour a fill lays down at a canvas point: straight (not premultiplied) RGBA in 0..1.</summary>
public interface IPaint
{
    Vector4 ColorAt(Vector2 point);
}
