using System.Numerics;
using Engine;

namespace Zorbix.Desktop.Scenes;

/// <summary>Moves its object at a constant velocity, bouncing off the edges of an area: the benchmark's moving load.</summary>
internal sealed class Drifter : Component
{
    public Vector2 Velocity { get; set; }

    /// <summary>World rectangle to stay in.</summary>
    public Rect Area { get; set; }

    protected override void Update()
    {
        var transform = Transform;
        var p = transform.Position;
        var next = new Vector2(p.X, p.Y) + (Velocity * Time.DeltaTime);
        var v = Velocity;
        if (next.X < Area.X || next.X > Area.XMax)
        {
            v.X = -v.X;
            next.X = Math.Clamp(next.X, Area.X, Area.XMax);
        }
        if (next.Y < Area.Y || next.Y > Area.YMax)
        {
            v.Y = -v.Y;
            next.Y = Math.Clamp(next.Y, Area.Y, Area.YMax);
        }
        Velocity = v;
        transform.Position = new Vector3(next, p.Z);
    }
}
