/*
 * Runs particle systems in a headless RenderWorld with fixed steps of 0.1 s and checks how many
 * particles live, when a system counts as playing, emitting or alive, and what is drawn. AddSystem
 * makes a seeded system, the test changes its settings before the first frame, and then the loop
 * runs a set number of frames. A burst at time 0 is emitted at the end of the first frame, so its
 * particles are one step younger than the frame count suggests; many of the expected numbers
 * depend on this.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// The fixed seed makes random choices repeatable from run to run. A test that needs another
    /// seed sets it afterwards, before the first frame.
    /// </summary>
    private static ParticleSystem AddSystem(RenderWorld world, string name = "effect", Vector3 position = default)
    {
        var system = new SceneObject(name).AddComponent<ParticleSystem>();
        system.Transform.Position = position;
        system.Seed = 1;
        return system;
    }

    /// <summary>Bursts as "time:count"; frames of 0.1 s.</summary>
    [Theory]
    [InlineData(new[] { "0:10" }, 0f, 200, 1, 10)]
    [InlineData(new[] { "0:10", "0.5:5" }, 0f, 200, 3, 10)]
    [InlineData(new[] { "0:10", "0.5:5" }, 0f, 200, 7, 15)]
    [InlineData(new[] { "0:20" }, 0f, 8, 1, 8)]
    [InlineData(new[] { "1.5:4" }, 0f, 200, 9, 0)]
    [InlineData(new string[0], 45f, 200, 5, 22)]
    [InlineData(new[] { "0:3" }, 25f, 200, 5, 15)]
    public void BurstsAndRateEmitTheExpectedCounts(string[] bursts, float rate, int capacity, int frames, int expected)
    {
        var world = new RenderWorld();
        var system = AddSystem(world);
        // Longer than the longest run here, 0.9 s, so no particle dies and the living count equals
        // the number emitted. A rate of 45 over 0.5 s gives 22.5, of which only the 22 whole
        // particles appear; a rate of 25 gives 12, plus the burst of 3.
        system.Settings.Lifetime = 5f;
        system.Settings.EmissionRate = rate;
        system.MaxParticles = capacity;
        foreach (var burst in bursts)
        {
            var parts = burst.Split(':');
            // The invariant culture keeps "0.5" readable on machines whose decimal sign is a
            // comma.
            system.Settings.AddBurst(float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1]));
        }

        world.Loop.RunFrames(frames, RenderWorld.FrameSeconds);

        Assert.Equal(expected, system.ParticleCount);
    }

    [Theory]
    [InlineData(DrawBlend.Alpha)]
    [InlineData(DrawBlend.Additive)]
    public void ParticlesAreDrawnWithTheSystemsBlend(DrawBlend blend)
    {
        var world = new RenderWorld();
        world.AddCamera();
        var system = AddSystem(world);
        system.Blend = blend;
        system.Settings.Lifetime = 5f;
        // Without speed the particles stay at the view's centre, where the camera sees all three.
        system.Settings.StartSpeed = 0f;
        system.Settings.AddBurst(0f, 3);

        world.Loop.RunFrames(2, RenderWorld.FrameSeconds);

        var frame = world.Backend.LastFrame.AsSpan();
        Assert.Equal(3, frame.Length);
        foreach (var command in frame)
        {
            Assert.Equal(blend, command.Blend);
        }
    }

    [Fact]
    public void AOneShotBurstDiesOutAfterItsLifetime()
    {
        var world = new RenderWorld();
        var system = AddSystem(world);
        system.Settings.Duration = 0.2f;
        system.Settings.Lifetime = 0.5f;
        system.Settings.AddBurst(0f, 10);
        Assert.True(system.IsAlive());
        Assert.True(system.IsPlaying);

        // After 0.5 s the 0.2 s of emission are over, but the particles are only 0.4 s old and
        // live for 0.5 s. The system therefore still plays although it no longer emits. Two more
        // frames take them past their lifetime.
        world.Loop.RunFrames(5, RenderWorld.FrameSeconds);
        Assert.True(system.IsAlive());
        Assert.True(system.IsPlaying);
        Assert.False(system.IsEmitting);
        Assert.Equal(10, system.ParticleCount);

        world.Loop.RunFrames(2, RenderWorld.FrameSeconds);
        Assert.False(system.IsAlive());
        Assert.False(system.IsPlaying);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void ALoopingSystemBurstsEveryCycleUntilStopped()
    {
        var world = new RenderWorld();
        var system = AddSystem(world);
        system.Settings.Loop = true;
        system.Settings.Duration = 0.5f;
        system.Settings.Lifetime = 1f;
        system.Settings.AddBurst(0f, 3);

        // At 1.8 s the bursts of 1.0 s and 1.5 s are alive; the earlier ones have died.
        world.Loop.RunFrames(18, RenderWorld.FrameSeconds);
        Assert.True(system.IsEmitting);
        Assert.Equal(6, system.ParticleCount);

        // Stopping ends playback at once but leaves the living particles to run out. The youngest
        // can have up to 1 s left, so 11 frames outlast them.
        system.Stop();
        Assert.False(system.IsPlaying);
        Assert.True(system.IsAlive());
        world.Loop.RunFrames(11, RenderWorld.FrameSeconds);
        Assert.False(system.IsAlive());
    }

    [Fact]
    public void AliveCountsChildSystemsUnlessAskedNotTo()
    {
        var world = new RenderWorld();
        var parent = AddSystem(world, "parent");
        // The parent has no burst of its own. After 0.3 s its 0.1 s cycle is over, and only the
        // child's particles, which live for 1 s, can keep it alive.
        parent.Settings.Duration = 0.1f;
        var child = AddSystem(world, "sparks");
        child.Transform.SetParent(parent.Transform);
        child.Settings.Duration = 0.1f;
        child.Settings.Lifetime = 1f;
        child.Settings.AddBurst(0f, 4);
        world.Loop.RunFrames(3, RenderWorld.FrameSeconds);

        Assert.False(parent.IsAlive(withChildren: false));
        Assert.True(parent.IsAlive());

        // Clear, Play and Stop called on the parent must reach the child as well.
        parent.Clear();
        Assert.Equal(0, child.ParticleCount);
        Assert.False(parent.IsAlive());

        parent.Play();
        Assert.True(child.IsEmitting);
        parent.Stop();
        Assert.False(child.IsEmitting);
    }

    [Fact]
    public void PlayRestartsAFinishedSystemButNotOneStillEmitting()
    {
        var world = new RenderWorld();
        var system = AddSystem(world);
        // Set after the component was added but before the first frame, which is still early
        // enough to hold the burst back.
        system.PlayOnEnable = false;
        system.Settings.Duration = 0.3f;
        system.Settings.Lifetime = 5f;
        system.Settings.AddBurst(0f, 2);
        world.Loop.RunFrames(2, RenderWorld.FrameSeconds);
        Assert.Equal(0, system.ParticleCount);

        system.Play();
        world.Loop.RunFrames(1, RenderWorld.FrameSeconds);
        // Only 0.1 s of the 0.3 s cycle has passed, so this call must change nothing; a restart
        // would fire the burst again and give 4 particles instead of 2.
        system.Play();
        world.Loop.RunFrames(3, RenderWorld.FrameSeconds);
        Assert.Equal(2, system.ParticleCount);

        // The cycle has ended by now, so this call does restart it. The first two particles live
        // for 5 s and are still there, which makes 4.
        system.Play();
        world.Loop.RunFrames(1, RenderWorld.FrameSeconds);
        Assert.Equal(4, system.ParticleCount);
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        var world = new RenderWorld();
        world.AddCamera();
        var positions = new List<Vector2>[3];
        for (var i = 0; i < 3; i++)
        {
            var system = AddSystem(world, "s" + i);
            // The first two systems share a seed and the third differs, so one loop yields both
            // the equal and the unequal pair.
            system.Seed = i == 2 ? 99 : 7;
            system.Settings.StartSpeed = new FloatRange(1f, 3f);
            system.Settings.AddBurst(0f, 5);
            world.Loop.RunFrames(3, RenderWorld.FrameSeconds);
            // The positions are copied out because the next frame overwrites the backend's list.
            positions[i] = world.Backend.LastFrame.AsSpan().ToArray().Select(c => c.Position).ToList();
            // Removed at once, so that the next system's frames hold only its own particles.
            SceneObject.DestroyImmediate(system.SceneObject);
        }

        // Rules out that the comparison below passes on two empty lists.
        Assert.Equal(5, positions[0].Count);
        Assert.Equal(positions[0], positions[1]);
        Assert.NotEqual(positions[0], positions[2]);
    }

    [Fact]
    public void ParticlesFallUnderGravityAndMoveAtTheirStartSpeed()
    {
        var world = new RenderWorld();
        world.AddCamera();
        var system = AddSystem(world);
        system.Settings.Direction = 0f;
        system.Settings.Spread = 0f;
        system.Settings.StartSpeed = 1f;
        system.Settings.Gravity = 10f;
        system.Settings.AddBurst(0f, 1);

        world.Loop.RunFrames(6, RenderWorld.FrameSeconds);

        // Emitted at the end of the first frame, then five steps: x = 0.5, y = -g·dt²·(1+2+3+4+5).
        var centre = world.Backend.LastFrame[0].Position;
        // Five steps of 0.1 s at speed 1 move it 0.5 units, or 75 pixels, to the right.
        Assert.Equal(540f + (0.5f * RenderWorld.PixelsPerUnit), centre.X, 2);
        // The fall is 10 × 0.01 × 15 = 1.5 units, or 225 pixels, added because view y grows
        // downwards. The sum starts at 1 since each step changes the velocity before the position;
        // the other order would give 1.0 units.
        Assert.Equal(960f + (1.5f * RenderWorld.PixelsPerUnit), centre.Y, 2);
    }

    [Fact]
    public void ColourAndSizeChangeOverEachParticlesLife()
    {
        var world = new RenderWorld();
        world.AddCamera();
        var system = AddSystem(world);
        system.Settings.StartSpeed = 0f;
        system.Settings.StartSize = 0.4f;
        system.Settings.Lifetime = 1f;
        system.Settings.StartColor = new Color(1f, 0.5f, 0f);
        system.Settings.ColorOverLifeStart = Color.White;
        system.Settings.ColorOverLifeEnd = new Color(0f, 1f, 1f, 0f);
        system.Settings.SizeOverLifeStart = 1f;
        system.Settings.SizeOverLifeEnd = 0f;
        system.Settings.AddBurst(0f, 1);

        // The particle is 0.5 s old after six frames, exactly half its life, so each value over
        // life stands midway between its start and end.
        world.Loop.RunFrames(6, RenderWorld.FrameSeconds);

        var circle = world.Backend.LastFrame[0];
        Assert.Equal(DrawKind.Circle, circle.Kind);
        // Start size 0.4 times the midway factor 0.5 is 0.2 units. The colour is multiplied in the
        // same way: red 1 × 0.5, green 0.5 × 1, blue 0 × 1 and alpha 1 × 0.5.
        Assert.Equal(0.2f * RenderWorld.PixelsPerUnit, circle.Size.X, 3);
        Assert.Equal(0.5f, circle.Color.R, 4);
        Assert.Equal(0.5f, circle.Color.G, 4);
        Assert.Equal(0f, circle.Color.B, 4);
        Assert.Equal(0.5f, circle.Color.A, 4);
    }

    [Fact]
    public void WithASpriteEachParticleIsDrawnAsThatSpriteOfItsSize()
    {
        var world = new RenderWorld();
        world.AddCamera();
        var system = AddSystem(world);
        system.Sprite = RenderWorld.UnitSprite("spark");
        system.Settings.StartSize = 0.5f;
        system.Settings.AddBurst(0f, 2);

        world.Frame();

        Assert.Equal(new[] { "spark", "spark" }, world.DrawnNames());
        // The sprite is one unit square, so a start size of 0.5 gives 0.5 × 150 = 75 pixels.
        Assert.Equal(new Vector2(75f, 75f), world.Backend.LastFrame[0].Size);
    }

    [Fact]
    public void TimeScaleZeroFreezesEmissionAndAgeing()
    {
        var world = new RenderWorld();
        var system = AddSystem(world);
        // Shorter than two steps. If the frozen frames aged the particles, the first burst would
        // be gone by the end and the last count would be 3.
        system.Settings.Lifetime = 0.15f;
        system.Settings.AddBurst(0f, 3);
        system.Settings.AddBurst(0.1f, 3);
        world.Loop.RunFrames(1, RenderWorld.FrameSeconds);

        Time.TimeScale = 0f;
        world.Loop.RunFrames(10, RenderWorld.FrameSeconds);
        Assert.Equal(3, system.ParticleCount);

        Time.TimeScale = 1f;
        // One running step brings the first burst to 0.1 s, still below 0.15 s, and reaches the
        // second burst's time, so both are alive together.
        world.Loop.RunFrames(1, RenderWorld.FrameSeconds);
        Assert.Equal(6, system.ParticleCount);
    }

    [Fact]
    public void CopiesOfATemplateOwnTheirParticlesAndBursts()
    {
        var world = new RenderWorld();
        var template = AddSystem(world, "Hit");
        template.Settings.AddBurst(0f, 4);
        template.Settings.Lifetime = 5f;
        world.Loop.RunFrames(1, RenderWorld.FrameSeconds);

        // The copy takes over the settings with their burst of 4, but not the four living
        // particles. Its own added burst of 2 then makes 6, while the template must keep a single
        // burst.
        var copy = SceneObject.Instantiate(template.SceneObject).GetComponent<ParticleSystem>()!;
        Assert.Equal(0, copy.ParticleCount);
        copy.Settings.AddBurst(0f, 2);
        world.Loop.RunFrames(1, RenderWorld.FrameSeconds);

        Assert.Equal(6, copy.ParticleCount);
        Assert.Equal(4, template.ParticleCount);
        Assert.Single(template.Settings.Bursts);
    }

    [Fact]
    public void DisablingStopsAndClearsAndEnablingPlaysAgain()
    {
        var world = new RenderWorld();
        var system = AddSystem(world);
        system.Settings.Lifetime = 5f;
        system.Settings.AddBurst(0f, 4);
        world.Loop.RunFrames(1, RenderWorld.FrameSeconds);

        system.SceneObject.SetActive(false);
        Assert.False(system.IsPlaying);
        Assert.Equal(0, system.ParticleCount);

        // Enabling starts the cycle from the beginning, so the burst at time 0 fires again. The
        // result is 4, not 8, because disabling removed the old particles.
        system.SceneObject.SetActive(true);
        world.Loop.RunFrames(1, RenderWorld.FrameSeconds);
        Assert.Equal(4, system.ParticleCount);
    }

    [Fact]
    public void ShrinkingTheRoomKeepsAndDrawsOnlyTheParticlesThatFit()
    {
        var world = new RenderWorld();
        world.AddCamera();
        var system = AddSystem(world);
        system.Settings.Lifetime = 5f;
        system.Settings.StartSpeed = 0f;
        system.Settings.AddBurst(0f, 10);
        world.Loop.RunFrames(2, RenderWorld.FrameSeconds);

        // Lowered while ten particles are alive, so the surplus must go. The Emit call then finds
        // no free room and may not push the count above 4.
        system.MaxParticles = 4;
        system.Emit(3);
        world.Loop.RunFrames(1, RenderWorld.FrameSeconds);

        Assert.Equal(4, system.ParticleCount);
        Assert.Equal(4, world.Backend.LastFrame.AsSpan().Length);
    }

    [Fact]
    public void BadSettingsAreRefusedWithAMessage()
    {
        var world = new RenderWorld();
        var system = AddSystem(world);

        Assert.Throws<ArgumentOutOfRangeException>(() => system.Settings.Duration = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => system.MaxParticles = 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => system.Settings.AddBurst(-1f, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => system.Settings.AddBurst(0f, -3));
        // A refused burst must leave nothing behind, so the list is checked after both failed
        // calls.
        Assert.Empty(system.Settings.Bursts);
    }
}
