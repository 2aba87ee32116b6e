/*
 * Keeps sprites as mutable structs in one array: Scatter fills it from a fixed seed, and Move then
 * advances one element in place, so it must be called on the array slot, not on a copy.
 */
using System.Numerics;

namespace BareRaylib;

/// <summary>One drifting sprite: a position and a velocity in window pixels, bouncing off the edges.</summary>
internal struct Ball
{
    public Vector2 Position;
    public Vector2 Velocity;

    /// <summary>The same layout every run, so runs compare.</summary>
    public static Ball[] Scatter(int count, Vector2 area, int size)
    {
        var random = new Random(1);
        var balls = new Ball[count];
        for (var i = 0; i < count; i++)
        {
            var angle = random.NextSingle() * MathF.Tau;
            // The position is the top-left corner, hence the subtracted size; speed runs from 50
            // to 250 pixels per second.
            balls[i] = new Ball
            {
                Position = new Vector2(random.NextSingle() * (area.X - size), random.NextSingle() * (area.Y - size)),
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (50f + (random.NextSingle() * 200f)),
            };
        }
        return balls;
    }

    public void Move(float dt, Vector2 area, int size)
    {
        Position += Velocity * dt;
        if (Position.X < 0f || Position.X > area.X - size)
        {
            Velocity.X = -Velocity.X;
            // Puts the sprite back on the edge so the next step does not flip it again: at width
            // 540 and size 48, x = 495 becomes 492.
            Position.X = Math.Clamp(Position.X, 0f, area.X - size);
        }
        if (Position.Y < 0f || Position.Y > area.Y - size)
        {
            Velocity.Y = -Velocity.Y;
            Position.Y = Math.Clamp(Position.Y, 0f, area.Y - size);
        }
    }
}
