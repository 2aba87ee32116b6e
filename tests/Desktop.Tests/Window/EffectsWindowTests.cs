/*
 * Runs the program on the Effects scene, takes one scripted screenshot per test and measures
 * pixels in it. Shoot skips the test without a screen, runs the program and opens the picture,
 * which the test then disposes. View turns the scene's own world positions into picture pixels, so
 * the checks follow the panels if they move. EdgeWidth and Brightness reduce the picture to
 * numbers for the blur and light tests. The virtual screen is shared by the class, while the
 * temporary folder belongs to a single test.
 */
using System.Numerics;
using Desktop.Tests.Support;
using Engine;
using Zorbix.Desktop.CommandLine;
using Zorbix.Desktop.Scenes;

namespace Desktop.Tests.Window;

/// <summary>The Effects scene in a real window: each panel's caption and picture, the blur of the far plane, the lit balls.</summary>
public sealed class EffectsWindowTests : IClassFixture<VirtualScreen>, IDisposable
{
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// The camera size is half the visible height in world units, so the full 960 pixels span twice
    /// that.
    /// </summary>
    private const float PixelsPerUnit = Height / (2f * EffectsScene.CameraSize);

    private const int ShotFrame = 90;

    private static readonly Color CaptionGold = Color.FromHex("#FFD23F");

    private readonly VirtualScreen screen;
    private readonly TempFolder folder = new();

    public EffectsWindowTests(VirtualScreen screen) => this.screen = screen;

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void EveryPanelShowsItsCaptionAndItsEffect()
    {
        using var picture = Shoot();

        Assert.True(picture.IsNear(4, Height - 4, EffectsScene.Background, 6), $"background, got {picture[4, Height - 4]}");
        foreach (var panel in new[] { EffectsScene.FaderPanel, EffectsScene.WriterPanel, EffectsScene.CascadePanel, EffectsScene.LightsPanel, EffectsScene.DepthPanel, EffectsScene.FontsPanel, EffectsScene.TimelinePanel })
        {
            // World y grows upwards, so subtracting 1.25 looks below the panel's centre. The 200 ×
            // 28 pixel box counted there is centred on that point.
            var caption = View(panel - new Vector2(0f, 1.25f));
            var gold = picture.CountNear((int)caption.X - 100, (int)caption.Y - 14, 200, 28, CaptionGold, 30);
            Assert.True(gold > 150, $"caption under the panel at {panel}: {gold} gold pixels");
            var inside = View(panel);
            var lit = picture.CountNear((int)inside.X - 120, (int)inside.Y - 60, 240, 120, EffectsScene.Background, 10);
            // Of the box's 28,800 pixels at most 97 % may be background, so roughly 865 or more
            // must belong to the effect.
            Assert.True(lit < 240 * 120 * 0.97, $"the panel at {panel} shows something: {lit} background pixels");
        }
    }

    [SkippableFact]
    public void TheFarPlaneIsSoftenedAndTheNearOneStaysSharp()
    {
        using var picture = Shoot();

        // Across a sharp edge the colour jumps within a pixel or two; a blurred one takes many.
        var near = View(EffectsScene.NearPlane);
        var far = View(EffectsScene.FarPlane);
        // The two limits leave a gap between 4 and 8 pixels, so a weakened blur or a softened near
        // plane fails rather than passing as either.
        Assert.True(EdgeWidth(picture, (int)near.X, (int)near.Y) <= 4, $"near edge {EdgeWidth(picture, (int)near.X, (int)near.Y)} pixels");
        Assert.True(EdgeWidth(picture, (int)far.X, (int)far.Y) >= 8, $"far edge {EdgeWidth(picture, (int)far.X, (int)far.Y)} pixels");
    }

    [SkippableFact]
    public void TheTimelinesLightGlowsAroundTheHero()
    {
        using var picture = Shoot();

        // Beside the hero, inside the light's reach: the pulse at 1.5 s lifts the background there.
        var beside = View(EffectsScene.TimelinePanel + new Vector2(-0.7f, 0f));
        var far = View(EffectsScene.TimelinePanel + new Vector2(-2.8f, 0f));
        // Subtracting a point farther left on the same row cancels the background's own brightness
        // and leaves what the light adds. The result is on the scale of three channels summed, so
        // 40 is about 13 per channel.
        var glow = Brightness(picture, (int)beside.X, (int)beside.Y) - Brightness(picture, (int)far.X, (int)far.Y);
        Assert.True(glow > 40f, $"the light adds only {glow} to the brightness beside the hero ({picture[(int)beside.X, (int)beside.Y]})");
    }

    /// <summary>
    /// World y points up and picture y points down, hence the minus. The world origin lands on the
    /// centre, (270, 480).
    /// </summary>
    private static Vector2 View(Vector2 world) => new((Width / 2f) + (world.X * PixelsPerUnit), (Height / 2f) - (world.Y * PixelsPerUnit));

    /// <summary>Pixels, going up from the picture's centre, over which the brightness moves from 90 % to 10 % of its way to the background.</summary>
    private static int EdgeWidth(Picture picture, int x, int centreY)
    {
        var inner = Brightness(picture, x, centreY);
        // The sample 60 pixels up is taken as pure background, so the plane's edge and its blur
        // must end within that distance.
        var outer = Brightness(picture, x, centreY - 60);
        int? start = null;
        for (var dy = 0; dy < 60; dy++)
        {
            // Scales brightness to 1 at the centre and 0 at the outer sample, whichever of the two
            // is lighter. With t running 1, 0.95, 0.5, 0.05, the start is set at step 2 and step 3
            // returns a width of 1. A jump from above 0.9 to below 0.1 in one step returns 0.
            var t = (Brightness(picture, x, centreY - dy) - outer) / (inner - outer);
            if (start == null && t < 0.9f)
            {
                start = dy;
            }
            if (t < 0.1f)
            {
                return dy - (start ?? dy);
            }
        }
        // Reached when no step fell below 0.1; the whole search distance then counts as the width.
        return 60;
    }

    private static float Brightness(Picture picture, int x, int y)
    {
        var c = picture[x, y];
        return c.R + c.G + c.B;
    }

    private Picture Shoot()
    {
        Skip.If(screen.Display == null, screen.Missing);
        var file = folder.File("effects.png");
        // A scripted run ticks a steady 60 frames a second, so frame 90 is 1.5 s into every effect.
        var script = folder.File("effects.script");
        // The run lasts one frame more than the shot's number, so the shot's frame is reached
        // before the program ends.
        File.WriteAllText(script, $"{ShotFrame} shot {file}\n");
        var run = ProgramRunner.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = screen.Display },
            "--frames", (ShotFrame + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "--script-input", script,
            "--data-dir", folder.File("data"), "--mute", "--seed", "3", "--locale", "en",
            "--scene", SceneCatalog.Effects, "--width", "540", "--height", "960");
        Assert.True(run.ExitCode == ExitCodes.Success, $"exit {run.ExitCode}: {run.Error}");
        return new Picture(file);
    }
}
