/*
 * Starts the program as a separate process and judges it from outside, by its exit code, its error
 * lines and the pixels of its screenshot. The picture tests go through Shoot, which skips without
 * a screen, runs the Showcase scene at a given size and returns the picture for the test to
 * dispose. WorldToView and ButtonRect work out from the scene's own constants where things should
 * appear. The sound and OpenGL tests call the runner directly, because they need their own
 * environment or screen.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Desktop.Tests.Support;
using Engine;
using Zorbix.Desktop.CommandLine;
using Zorbix.Desktop.Scenes;

namespace Desktop.Tests.Window;

/// <summary>The real program in a real window on a (virtual) screen: the pixels of its screenshot, and its sound device.</summary>
public sealed class WindowedProgramTests : IClassFixture<VirtualScreen>, IDisposable
{
    private readonly VirtualScreen screen;
    private readonly TempFolder folder = new();

    public WindowedProgramTests(VirtualScreen screen) => this.screen = screen;

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void TheShowcaseIsDrawnWhereItBelongs()
    {
        using var picture = Shoot(540, 960);
        Assert.Equal((540, 960), (picture.Width, picture.Height));

        Assert.True(picture.IsNear(20, 20, ShowcaseScene.Background), $"background, got {picture[20, 20]}");
        Assert.True(picture.IsNear(520, 20, ShowcaseScene.Background), $"background, got {picture[520, 20]}");
        var block = WorldToView(ShowcaseScene.BlockPosition, 540, 960);
        Assert.True(picture.IsNear((int)block.X, (int)block.Y, ShowcaseScene.BlockColour), $"block, got {picture[(int)block.X, (int)block.Y]}");

        var button = ButtonRect(540, 960);
        var area = button.Width * button.Height;
        // The button's fill is matched tightly, while the text gets a tolerance of 40 so that
        // smoothed glyph edges count too. Half the area is enough for the fill because the text
        // covers part of it.
        var buttonPixels = picture.CountNear(button.X, button.Y, button.Width, button.Height, ShowcaseScene.ButtonColour, 6);
        var textPixels = picture.CountNear(button.X, button.Y, button.Width, button.Height, ShowcaseScene.ButtonTextColour, 40);
        Assert.True(buttonPixels > area / 2, $"{buttonPixels} of {area} pixels in the button's colour");
        Assert.True(textPixels > 200, $"only {textPixels} pixels in the text colour inside the button");
        // An equally large box directly above must hold no text colour, which catches a label
        // drawn too high or a picture counted from the wrong end.
        var aboveButton = picture.CountNear(button.X, button.Y - button.Height, button.Width, button.Height, ShowcaseScene.ButtonTextColour, 40);
        Assert.Equal(0, aboveButton);
    }

    [SkippableFact]
    public void AWideWindowGetsBarsAtTheSidesShowingADimGlowOfTheView()
    {
        using var picture = Shoot(900, 800);

        // A 9:16 view 450 pixels wide in the middle of the 900 pixel window.
        Assert.True(IsDimGlow(picture[100, 400]), $"left bar, got {picture[100, 400]}");
        Assert.True(IsDimGlow(picture[800, 400]), $"right bar, got {picture[800, 400]}");
        // The view spans x 225 to 675, so 235 and 665 lie 10 pixels inside its edges. Full
        // background colour there shows that the bars stop where the view begins.
        Assert.True(picture.IsNear(235, 10, ShowcaseScene.Background), $"view's left edge, got {picture[235, 10]}");
        Assert.True(picture.IsNear(665, 10, ShowcaseScene.Background), $"view's right edge, got {picture[665, 10]}");
        // WorldToView knows nothing of the bars, so the left bar's 225 pixels are added to get
        // window pixels.
        var block = WorldToView(ShowcaseScene.BlockPosition, 450, 800) + new Vector2(225, 0);
        Assert.True(picture.IsNear((int)block.X, (int)block.Y, ShowcaseScene.BlockColour), $"block, got {picture[(int)block.X, (int)block.Y]}");
    }

    [SkippableFact]
    public void ATallWindowShowsATallerViewWithoutBars()
    {
        using var picture = Shoot(400, 1000);

        // 400 × 1000 is narrower than 9:16, so the view fills the window and even pixels 3 from
        // the corners show plain background.
        Assert.True(picture.IsNear(3, 3, ShowcaseScene.Background), $"top left, got {picture[3, 3]}");
        Assert.True(picture.IsNear(396, 3, ShowcaseScene.Background), $"top right, got {picture[396, 3]}");
        var block = WorldToView(ShowcaseScene.BlockPosition, 400, 1000);
        Assert.True(picture.IsNear((int)block.X, (int)block.Y, ShowcaseScene.BlockColour), $"block, got {picture[(int)block.X, (int)block.Y]}");
    }

    [SkippableTheory]
    [InlineData("pcm.!default { type null }\nctl.!default { type null }\n", false)]
    [InlineData("", true)]
    public void SoundGoesToTheDeviceOrTheGameRunsSilentAfterOneLine(string soundConfig, bool silent)
    {
        Skip.If(screen.Display == null, screen.Missing);
        // The null device discards sound but still has to be opened through ALSA, so the case with
        // a device needs the library. The silent case runs without it, and the library is not even
        // looked up then.
        Skip.If(!silent && !NativeLibrary.TryLoad("libasound.so.2", out _), "no ALSA library for even a null sound card");
        var config = folder.File("asound.conf");
        File.WriteAllText(config, soundConfig);

        // ALSA reads its configuration from the path given here, so the result doesn't depend on
        // the machine's sound card. The run is not muted, unlike the picture runs, because the
        // device has to be opened.
        var run = ProgramRunner.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = screen.Display, ["ALSA_CONFIG_PATH"] = config },
            "--frames", "10", "--data-dir", folder.File("data"));

        Assert.Equal(ExitCodes.Success, run.ExitCode);
        // Comparing the complete list of error lines also fails the test on any extra line, such
        // as a library's own warnings.
        Assert.Equal(silent ? new[] { "zorbix: no sound device found; the game runs silent" } : Array.Empty<string>(), run.ErrorLines);
    }

    [SkippableFact]
    public void ADisplayWithoutOpenGlExitsTwoWithOneLine()
    {
        using var plain = VirtualScreen.WithoutOpenGl();
        Skip.If(plain.Display == null, plain.Missing);

        var run = ProgramRunner.Run(new Dictionary<string, string?> { ["DISPLAY"] = plain.Display }, "--frames", "5", "--data-dir", folder.File("data"));

        // Both the exit code and the single line matter: Assert.Single fails if there is no error
        // line or more than one.
        Assert.Equal(ExitCodes.NoDisplay, run.ExitCode);
        Assert.Contains("has no OpenGL", Assert.Single(run.ErrorLines));
    }

    /// <summary>World point to view pixels for the showcase camera at the origin.</summary>
    private static Vector2 WorldToView(Vector2 world, int viewWidth, int viewHeight)
    {
        // Scale comes from the height alone, so a narrower view shows less at the sides without
        // shrinking the picture.
        var pixelsPerUnit = viewHeight / (2f * ShowcaseScene.CameraSize);
        return new Vector2((viewWidth / 2f) + (world.X * pixelsPerUnit), (viewHeight / 2f) - (world.Y * pixelsPerUnit));
    }

    /// <summary>The button's rectangle in view pixels (top-left origin), a little inset from its edges.</summary>
    private static (int X, int Y, int Width, int Height) ButtonRect(int viewWidth, int viewHeight)
    {
        // The layout is 1080 × 1920 reference units, and the tighter side sets the scale: 0.5 for
        // a 540 × 960 view.
        var scale = MathF.Min(viewWidth / 1080f, viewHeight / 1920f);
        var size = ShowcaseScene.ButtonSize * scale;
        var bottom = viewHeight - (ShowcaseScene.ButtonBottom * scale);
        const int inset = 3;
        // The button is centred across, and its bottom edge is measured up from the view's bottom.
        // The inset of 3 moves the corner in and takes 6 off each dimension, keeping blended edge
        // pixels out of the counts.
        return ((int)((viewWidth - size.X) / 2f) + inset, (int)(bottom - size.Y) + inset, (int)size.X - (2 * inset), (int)size.Y - (2 * inset));
    }

    private Picture Shoot(int width, int height)
    {
        // Skipping here, before the process starts, covers every test that gets its picture
        // through this method.
        Skip.If(screen.Display == null, screen.Missing);
        var file = folder.File("shot.png");
        var run = ProgramRunner.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = screen.Display },
            "--frames", "30", "--screenshot", file, "--data-dir", folder.File("data"), "--mute", "--seed", "3", "--scene", SceneCatalog.Showcase,
            "--width", width.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--height", height.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(run.ExitCode == ExitCodes.Success, $"exit {run.ExitCode}: {run.Error}");
        return new Picture(file);
    }

    /// <summary>Not plain black, and darker than the view's own background.</summary>
    private static bool IsDimGlow(Color32 bar)
    {
        var view = ShowcaseScene.Background.ToColor32();
        // The blue floor of 12 rules out black bars. All three channels must also be strictly
        // below the background's, so a bar showing the undimmed background fails.
        return bar.B > 12 && bar.R < view.R && bar.G < view.G && bar.B < view.B;
    }
}
