/*
 * Checks the bounds, fading, direction and resting point of position shakes. The constructor puts
 * the camera at Start, and the tests then tick the loop and measure its offset from there. They
 * check distances and limits and not exact positions, so they hold whichever directions a shake
 * picks.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class ShakeTests
{
    private static readonly Vector3 Start = new(2f, -3f, -10f);

    private readonly EngineLoop loop = new EngineLoop().MakeCurrent();
    private readonly SceneObject camera = new("camera");

    /// <summary>
    /// Runs before a test creates its shake. The start is away from the origin, so a shake that
    /// returned to zero would be caught.
    /// </summary>
    public ShakeTests() => camera.Transform.Position = Start;

    [Theory]
    [InlineData(0.3f, 1f, 10, 90f)]
    [InlineData(0.1f, 0.1f, 10, 90f)]
    [InlineData(0.5f, 0.04f, 30, 180f)]
    [InlineData(0.7f, 2f, 1, 0f)]
    public void StaysWithinStrengthAndEndsExactlyWhereItStarted(float duration, float strength, int vibrato, float randomness)
    {
        var completed = false;
        camera.Transform.ShakePosition(duration, strength, vibrato, randomness).OnComplete(() => completed = true);
        var farthest = 0f;

        while (!completed)
        {
            loop.Tick(0.01f);
            var offset = camera.Transform.Position - Start;
            farthest = MathF.Max(farthest, offset.Length());
            // A single strength value shakes in X and Y only, which leaves the camera's depth
            // alone.
            Assert.Equal(0f, offset.Z);
        }

        // The lower bound proves that the camera moved at all. The upper bound allows a little
        // float rounding above full strength.
        Assert.InRange(farthest, strength * 0.1f, strength * 1.0001f);
        Assert.Equal(Start, camera.Transform.Position);
    }

    [Theory]
    [InlineData(true, new[] { 1f, 2f / 3f, 1f / 3f })]
    [InlineData(false, new[] { 1f, 1f, 1f })]
    public void ShakesReachFullStrengthAndFadeOutWhenAsked(bool fadeOut, float[] reach)
    {
        const float strength = 0.6f;
        camera.Transform.ShakePosition(0.3f, strength, vibrato: 10, fadeOut: fadeOut);

        // 10 shakes a second for 0.3 s: three shakes between rests, one every 0.075 s.
        foreach (var expected in reach)
        {
            // Each tick lands on the peak of one shake. With fading the peaks are 0.6, 0.4 and
            // 0.2; without it each is 0.6.
            loop.Tick(0.075f);
            Assert.Equal(strength * expected, (camera.Transform.Position - Start).Length(), 1e-4f);
        }
        // The fourth tick reaches 0.3 s, where the shake is back at rest even when it does not
        // fade.
        loop.Tick(0.075f);
        Assert.Equal(Start, camera.Transform.Position);
    }

    [Fact]
    public void WithoutRandomnessEachShakeGoesStraightBack()
    {
        camera.Transform.ShakePosition(0.3f, 1f, vibrato: 10, randomness: 0f, fadeOut: false);

        loop.Tick(0.075f);
        var first = camera.Transform.Position - Start;
        loop.Tick(0.075f);
        var second = camera.Transform.Position - Start;

        // Both offsets have length 1, so a dot product of -1 means exactly opposite directions.
        Assert.Equal(-1f, Vector3.Dot(first, second), 1e-4f);
    }

    [Fact]
    public void PerAxisStrengthBoundsEachAxis()
    {
        // A zero in the strength vector must hold that axis still, while X may use its full 0.5
        // either way.
        var tween = camera.Transform.ShakePosition(0.5f, new Vector3(0.5f, 0f, 0f));

        while (tween.IsActive)
        {
            loop.Tick(0.01f);
            var offset = camera.Transform.Position - Start;
            Assert.InRange(offset.X, -0.5001f, 0.5001f);
            Assert.Equal(0f, offset.Y);
        }
    }

    [Fact]
    public void SnappingKeepsWholeUnitsButStillReturnsToAFractionalStart()
    {
        var start = new Vector3(0.3f, 0.7f, 0f);
        camera.Transform.Position = start;
        var tween = camera.Transform.ShakePosition(0.4f, 3f, snapping: true);

        // The start is fractional, so one tick is needed before whole units can be expected. The
        // loop then checks before it ticks, which keeps the final return to the fractional start
        // out of the rounding checks.
        loop.Tick(0.05f);
        while (tween.IsActive)
        {
            var p = camera.Transform.Position;
            Assert.Equal(MathF.Round(p.X), p.X);
            Assert.Equal(MathF.Round(p.Y), p.Y);
            loop.Tick(0.05f);
        }

        Assert.Equal(start, camera.Transform.Position);
    }

    [Fact]
    public void ShakesAboutWhereItIsWhenTheShakeBegins()
    {
        var moved = new Vector3(5f, 5f, -10f);
        camera.Transform.ShakePosition(0.2f, 0.5f).SetDelay(0.1f);
        // The camera moves after the shake is created but during its delay. Coming to rest here
        // and not at Start shows that the centre is read when the shake begins.
        camera.Transform.Position = moved;

        loop.Tick(0.1f);
        camera.Transform.Position = moved;
        loop.RunFrames(3, 0.1f);

        Assert.Equal(moved, camera.Transform.Position);
    }
}
