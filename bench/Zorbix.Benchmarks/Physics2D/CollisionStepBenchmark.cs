/*
 * Fills a field with trigger colliders, hands their transforms and velocities to one MovingBodies
 * component, and warms the scene up before measuring. Each tick lasts exactly one fixed step, so
 * one measured call covers moving the bodies, reporting contacts and casting the rays. Setup fails
 * loudly if the scene turns out idle, since its figures would then mean nothing.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Diagnostics;
using Engine.Physics2D;

namespace Zorbix.Benchmarks.Physics2D;

/// <summary>One frame holding one physics step: 200 moving trigger colliders, their contacts and 100 ray casts.</summary>
[MemoryDiagnoser]
public class CollisionStepBenchmark
{
    private const int BodyCount = 200;
    private const int RaysPerStep = 100;
    private const int WarmUpFrames = 200;

    private EngineLoop loop = null!;
    private MovingBodies mover = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        loop = new EngineLoop().MakeCurrent();
        // The fixed seed gives each run the same starting layout and velocities.
        var random = new Random(7);
        var bodies = new Transform[BodyCount];
        var velocities = new Vector2[BodyCount];
        for (var i = 0; i < BodyCount; i++)
        {
            var obj = new SceneObject("body" + i);
            obj.Transform.Position = new Vector3(Next(random, MovingBodies.FieldWidth), Next(random, MovingBodies.FieldHeight), 0f);
            AddTrigger(obj, i);
            obj.AddComponent<ContactCounter>();
            bodies[i] = obj.Transform;
            // Each axis gets a speed between -3 and 3 units per second.
            velocities[i] = new Vector2(Next(random, 6f) - 3f, Next(random, 6f) - 3f);
        }
        mover = new SceneObject("mover").AddComponent<MovingBodies>();
        mover.RaysPerStep = RaysPerStep;
        // Entry i of both arrays belongs to the same body. This must come before the warm-up, or
        // the mover would have nothing to move.
        mover.Track(bodies, velocities);

        // Reach steady state: every set and array has grown to the size this scene needs.
        loop.RunFrames(WarmUpFrames, Time.FixedDeltaTime);
        // Equal counts prove that each frame held exactly one physics step, which the benchmark's
        // per-step figure relies on.
        if (mover.Steps != WarmUpFrames || mover.RayHits == 0 || ContactCounter.Contacts == 0)
        {
            throw new InvalidOperationException($"scene is not doing its work: {mover.Steps} steps, {mover.RayHits} ray hits, {ContactCounter.Contacts} contacts");
        }
    }

    [Benchmark]
    public void PhysicsStep() => loop.Tick(Time.FixedDeltaTime);

    private static void AddTrigger(SceneObject obj, int index)
    {
        if (index % 2 == 0)
        {
            obj.AddComponent<CircleCollider2D>().Radius = 0.3f;
        }
        else
        {
            obj.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        }
        // Looking up the base type finds whichever of the two shapes was just added.
        obj.GetComponent<Collider2D>()!.IsTrigger = true;
    }

    private static float Next(Random random, float range) => (float)(random.NextDouble() * range);
}
