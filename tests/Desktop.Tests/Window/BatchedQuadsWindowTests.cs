using System.Globalization;
using Desktop.Tests.Support;
using Zorbix.Desktop.CommandLine;
using Zorbix.Desktop.Scenes;

namespace Desktop.Tests.Window;

/// <summary>
/// Quads batched by the window against the same frame drawn quad by quad through Raylib: sprites,
/// rectangles, circles, blurred and glowing sprites and text between them must come out pixel for pixel alike.
/// </summary>
public sealed class BatchedQuadsWindowTests : IClassFixture<VirtualScreen>, IDisposable
{
    private readonly VirtualScreen screen;
    private readonly TempFolder folder = new();

    public BatchedQuadsWindowTests(VirtualScreen screen) => this.screen = screen;

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, int, int, int, int> Frames => new()
    {
        // A turned bar, a rectangle, a circle-lit ball, particles and a button's text.
        { SceneCatalog.Showcase, 0, 540, 960, 90 },
        // Blurred planes, additive lights, fonts, a fader; then the same letterboxed, with the bars' glow.
        { SceneCatalog.Effects, 0, 540, 960, 90 },
        { SceneCatalog.Effects, 0, 900, 960, 90 },
        // Play: the hero, balls, shots and the HUD's text over the field; taller, with the tutorial's bubble.
        { SceneCatalog.Game, 0, 540, 960, 400 },
        { SceneCatalog.Game, 0, 540, 1200, 400 },
        // More sprites than one upload holds.
        { SceneCatalog.SpriteBench, 5000, 540, 960, 10 },
    };

    [SkippableTheory]
    [MemberData(nameof(Frames))]
    public void BatchedQuadsDrawTheSamePictureAsRaylibAlone(string scene, int benchSprites, int width, int height, int shotFrame)
    {
        Skip.If(screen.Display == null, screen.Missing);

        using var batched = Shoot("batched", scene, benchSprites, width, height, shotFrame);
        using var alone = Shoot("alone", scene, benchSprites, width, height, shotFrame, "--quads-through-raylib");

        Assert.Equal((alone.Width, alone.Height), (batched.Width, batched.Height));
        var differing = 0;
        (int X, int Y)? first = null;
        for (var y = 0; y < alone.Height; y++)
        {
            for (var x = 0; x < alone.Width; x++)
            {
                if (batched[x, y] != alone[x, y])
                {
                    differing++;
                    first ??= (x, y);
                }
            }
        }
        Assert.True(differing == 0, $"{differing} pixels differ, the first at {first}: batched {(first is { } p ? batched[p.X, p.Y] : default)}, through Raylib {(first is { } q ? alone[q.X, q.Y] : default)}");
    }

    private Picture Shoot(string name, string scene, int benchSprites, int width, int height, int shotFrame, params string[] extra)
    {
        var file = folder.File(name + ".png");
        var script = folder.File(name + ".script");
        // Play starts with a tap on the title and one on the hero's confirmation; the others show the same with or without them.
        File.WriteAllText(script, $"30 tap {width / 2} {height * 5 / 8}\n100 tap {width * 7 / 9} {height * 12 / 25}\n{shotFrame} shot {file}\n");
        var args = new List<string>
        {
            "--frames", (shotFrame + 1).ToString(CultureInfo.InvariantCulture), "--script-input", script,
            "--data-dir", folder.File(name + "-data"), "--mute", "--seed", "3", "--locale", "en",
            "--scene", scene, "--width", width.ToString(CultureInfo.InvariantCulture), "--height", height.ToString(CultureInfo.InvariantCulture),
        };
        if (benchSprites > 0)
        {
            args.AddRange(["--bench-sprites", benchSprites.ToString(CultureInfo.InvariantCulture)]);
        }
        args.AddRange(extra);
        var run = ProgramRunner.Run(new Dictionary<string, string?> { ["DISPLAY"] = screen.Display }, [.. args]);
        Assert.True(run.ExitCode == ExitCodes.Success, $"exit {run.ExitCode}: {run.Error}");
        return new Picture(file);
    }
}
