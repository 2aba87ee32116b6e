/*
 * Drives all bodies from a single component: every fixed step integrates their positions, turns
 * back those that left the field, then casts rays through the new layout. The counters let the
 * benchmark's setup check that work really happened.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;

namespace Zorbix.Benchmarks.Physics2D;

/// <summary>Each physics step moves its bodies, bouncing inside a field, then casts a fan of rays across it.</summary>
internal sealed class MovingBodies : Component
{
    public const float FieldWidth = 10f;
    public const float FieldHeight = 16f;

    private Transform[] bodies = [];
    private Vector2[] velocities = [];

    public int RaysPerStep { get; set; }

    public int Steps { get; private set; }

    public int RayHits { get; private set; }

    public void Track(Transform[] movingBodies, Vector2[] startVelocities)
    {
        // Keeps the caller's arrays and writes bounced velocities back into them; velocities needs
        // at least as many entries as bodies.
        bodies = movingBodies;
        velocities = startVelocities;
    }

    protected override void FixedUpdate()
    {
        Steps++;
        var dt = Time.FixedDeltaTime;
        for (var i = 0; i < bodies.Length; i++)
        {
            var p = bodies[i].Position;
            var v = velocities[i];
            var x = p.X + (v.X * dt);
            var y = p.Y + (v.Y * dt);
            // Only the velocity flips, and the position may stay outside for one step: at 3
            // units/s and a 0.02 s step, 9.98 goes to 10.04, then back to 9.98.
            if (x is < 0f or > FieldWidth)
            {
                v.X = -v.X;
            }
            if (y is < 0f or > FieldHeight)
            {
                v.Y = -v.Y;
            }
            velocities[i] = v;
            bodies[i].Position = new Vector3(x, y, 0f);
        }
        CastRays();
    }

    private void CastRays()
    {
        for (var i = 0; i < RaysPerStep; i++)
        {
            // Rays start half a unit left of the field; with 100 rays their heights run from 0 to
            // 15.84 in steps of 0.16.
            var origin = new Vector2(-0.5f, i * FieldHeight / RaysPerStep);
            // Cycles through the slopes -2, -1, 0, 1 and 2.
            var direction = new Vector2(1f, (i % 5) - 2f);
            if (Physics.Raycast(origin, direction, FieldWidth + 1f, Physics.AllLayers))
            {
                RayHits++;
            }
        }
    }
}
