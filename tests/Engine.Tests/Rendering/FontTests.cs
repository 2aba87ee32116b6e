/*
 * Follows a label's font from the component into the draw command handed to the backend, for world
 * labels and for UI text. Each drawing test builds a RenderWorld, runs frames and reads the
 * resulting commands.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.Rendering;

public class FontTests
{
    [Fact]
    public void AWorldLabelsFaceGoesIntoItsCommandAndAChangedFaceIsMeasuredAgain()
    {
        var world = new RenderWorld();
        var backend = new FaceMeasuringBackend();
        world.Loop.Services.Set<IRenderBackend>(backend);
        world.AddCamera();
        var label = new SceneObject("label").AddComponent<TextLabel>();
        label.Text = "Hallo";
        label.FontSize = 0.4f;

        // Two frames with unchanged text must share one measurement. The later font change adds
        // the second, so three frames give a count of 2.
        world.Frame();
        world.Frame();
        var sans = backend.LastFrame[0];
        label.Font = new Font("DejaVu Serif");
        world.Frame();
        var serif = backend.LastFrame[0];

        Assert.Null(sans.Font);
        Assert.Equal("DejaVu Serif", serif.Font!.FaceName);
        Assert.Equal(2, backend.Measured);
        // The backend gives 0.8 of the font size per character for serif and 0.5 otherwise, so a
        // size kept from the old face would fail here.
        Assert.True(serif.Size.X > sans.Size.X);
    }

    [Fact]
    public void AUiLabelsFaceGoesIntoItsCommand()
    {
        var world = new RenderWorld();
        var canvas = new SceneObject("canvas").AddComponent<Canvas>();
        var obj = new SceneObject("caption");
        obj.Transform.SetParent(canvas.Transform, keepWorld: false);
        obj.AddComponent<UIRect>().SizeDelta = new Vector2(400f, 100f);
        var mono = new Font("DejaVu Sans Mono");
        obj.AddComponent(new Text { Value = "Score", Font = mono });

        var command = Assert.Single(world.Frame().AsSpan().ToArray());

        Assert.Same(mono, command.Font);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void AFontNeedsAFaceName(string name)
    {
        Assert.Throws<ArgumentException>(() => new Font(name));
    }
}
