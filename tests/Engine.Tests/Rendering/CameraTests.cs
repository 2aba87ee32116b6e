/*
 * Checks how an orthographic camera maps between screen and world, which camera counts as the main
 * one, and what the camera gives to the frame. Each test builds a RenderWorld, adds cameras to it
 * and reads the results from the camera or from a gathered frame. Camera.Main is static, so the
 * tests that use it depend on a new RenderWorld starting without a camera.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(0f, 0f, 540f, 960f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, -3.6f, -6.4f)]
    [InlineData(0f, 0f, 1080f, 1920f, 3.6f, 6.4f)]
    [InlineData(0f, 0f, 0f, 1920f, -3.6f, 6.4f)]
    [InlineData(0f, 0f, 1080f, 0f, 3.6f, -6.4f)]
    [InlineData(1f, -2f, 540f, 960f, 1f, -2f)]
    [InlineData(1f, -2f, 0f, 0f, -2.6f, -8.4f)]
    public void ScreenAndWorldPointsMapBothWaysAtSize64(float cameraX, float cameraY, float screenX, float screenY, float worldX, float worldY)
    {
        var world = new RenderWorld();
        // Size is half the view height: 12.8 units over 1920 pixels makes 150 pixels per unit, so
        // the screen's left edge lies 540 / 150 = 3.6 from the centre. With the camera at z = -10,
        // depth 10 lands on world z = 0.
        var camera = world.AddCamera(6.4f, new Vector3(cameraX, cameraY, -10f));

        var toWorld = camera.ScreenToWorldPoint(new Vector3(screenX, screenY, 10f));
        var toScreen = camera.WorldToScreenPoint(new Vector3(worldX, worldY, 0f));

        Assert.Equal(worldX, toWorld.X, 4);
        Assert.Equal(worldY, toWorld.Y, 4);
        Assert.Equal(0f, toWorld.Z, 4);
        Assert.Equal(screenX, toScreen.X, 2);
        Assert.Equal(screenY, toScreen.Y, 2);
        Assert.Equal(10f, toScreen.Z, 4);
    }

    [Theory]
    [InlineData(1080, 1920, 6.4f, 7.2f, 12.8f)]
    [InlineData(1080, 2340, 7.8f, 7.2f, 15.6f)]
    [InlineData(1536, 2048, 4.8f, 7.2f, 9.6f)]
    public void ViewRectangleFollowsTheCurrentScreen(int width, int height, float size, float expectedWidth, float expectedHeight)
    {
        var world = new RenderWorld();
        var camera = world.AddCamera(size, new Vector3(0.5f, 1f, 0f));
        // Resized after the camera exists, so a view kept from creation would fail. Height is
        // twice the size and width follows the aspect: 9.6 × 1536 / 2048 = 7.2.
        world.Window.Resize(width, height);

        var view = camera.ViewWorldRect;

        Assert.Equal(expectedWidth, view.Width, 4);
        Assert.Equal(expectedHeight, view.Height, 4);
        Assert.Equal(new Vector2(0.5f, 1f), view.Center);
    }

    [Fact]
    public void MainIsTheFirstEnabledCamera()
    {
        var world = new RenderWorld();
        Assert.Null(Camera.Main);

        var first = world.AddCamera();
        var second = world.AddCamera();
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);

        // An inactive object rules its camera out just as a disabled component does.
        second.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void TheMainCamerasBackgroundClearsTheFrame()
    {
        var world = new RenderWorld();
        var camera = world.AddCamera();
        camera.BackgroundColor = new Color(0.1f, 0.2f, 0.3f);

        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), world.Frame().Background);
    }

    [Fact]
    public void WithoutACameraNothingIsDrawnAndNothingFails()
    {
        var world = new RenderWorld();
        // Gives the frame something it could draw, so a count of 0 is due to the missing camera.
        world.AddSprite("ball");

        var frame = world.Frame();

        Assert.Equal(0, frame.Count);
        Assert.Equal(Color.Black, frame.Background);
        Assert.Empty(world.LogSink.Lines);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void OrthographicSizeMustBeAPositiveNumber(float size)
    {
        var world = new RenderWorld();
        var camera = world.AddCamera();

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = size);

        Assert.Contains("orthographic size", error.Message);
        // The refused value must leave the earlier size in place.
        Assert.Equal(6.4f, camera.OrthographicSize);
    }
}
