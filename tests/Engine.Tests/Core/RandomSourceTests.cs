/*
 * Swaps the loop's random service for a seeded, counting one to show that shakes and particles
 * take their numbers from it. ShakePath and Spray each build a new loop, install the source before
 * the effect is created and return the resulting positions. Equal seeds must give equal lists and
 * different seeds different ones, which also rules out lists that match only because nothing
 * moved.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Rendering;
using Engine.Tweening;

namespace Engine.Tests.Core;

/// <summary>Shakes and unseeded particles draw from the loop's random source, so the same source replays them.</summary>
public sealed class RandomSourceTests
{
    [Fact]
    public void WithoutARandomServiceTheLoopGetsAClockSeededOne()
    {
        var loop = new EngineLoop().MakeCurrent();

        Assert.IsType<ClockSeededRandom>(loop.Random);
        // The default source is also registered as a service, so both ways of reaching it give one
        // instance.
        Assert.Same(loop.Random, loop.Services.Get<IRandomSource>());
    }

    [Fact]
    public void AShakeFollowsTheSamePathFromTheSameSource()
    {
        var paths = new[] { ShakePath(5), ShakePath(5), ShakePath(6) };

        Assert.Equal(paths[0], paths[1]);
        Assert.NotEqual(paths[0], paths[2]);
    }

    [Fact]
    public void UnseededParticlesComeOutTheSameFromTheSameSource()
    {
        var sprays = new[] { Spray(11, out var draws), Spray(11, out _), Spray(12, out _) };

        // Without a draw, matching sprays would say nothing about the source.
        Assert.True(draws > 0);
        // One drawn item for each of the 8 particles in the burst, so the frame holds nothing
        // else.
        Assert.Equal(8, sprays[0].Count);
        Assert.Equal(sprays[0], sprays[1]);
        Assert.NotEqual(sprays[0], sprays[2]);
    }

    [Fact]
    public void ASeededSystemLeavesTheSourceAlone()
    {
        var world = new RenderWorld();
        var source = new CountingRandom(1);
        world.Loop.Services.Set<IRandomSource>(source);
        var system = new SceneObject("effect").AddComponent<ParticleSystem>();
        // With a seed of its own the system must not touch the shared source, whose count
        // therefore stays at zero.
        system.Seed = 3;
        system.Settings.AddBurst(0f, 4);

        world.Loop.RunFrames(2, RenderWorld.FrameSeconds);

        Assert.Equal(0, source.Draws);
    }

    private static List<Vector3> ShakePath(int seed)
    {
        var loop = new EngineLoop().MakeCurrent();
        loop.Services.Set<IRandomSource>(new CountingRandom(seed));
        var camera = new SceneObject("camera");
        camera.Transform.ShakePosition(0.3f, 1f);
        var path = new List<Vector3>();
        for (var i = 0; i < 10; i++)
        {
            loop.Tick(0.03f);
            path.Add(camera.Transform.Position);
        }
        return path;
    }

    private static List<Vector2> Spray(int seed, out int draws)
    {
        var world = new RenderWorld();
        world.AddCamera();
        var source = new CountingRandom(seed);
        world.Loop.Services.Set<IRandomSource>(source);
        var system = new SceneObject("effect").AddComponent<ParticleSystem>();
        // A range leaves the speed to be picked, so that the seed can show in the positions.
        system.Settings.StartSpeed = new FloatRange(1f, 3f);
        system.Settings.AddBurst(0f, 8);
        world.Loop.RunFrames(3, RenderWorld.FrameSeconds);
        draws = source.Draws;
        // Copied into a list, which the assertions compare element by element and in drawing
        // order.
        return world.Backend.LastFrame.AsSpan().ToArray().Select(c => c.Position).ToList();
    }
}
