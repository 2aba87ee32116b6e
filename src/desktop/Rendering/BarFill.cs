using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Zorbix.Desktop.Window;
using RaylibColor = Raylib_cs.Color;

namespace Zorbix.Desktop.Rendering;

/// <summary>
/// Fills the bars beside (or above) the letterboxed view with the view itself: the frame drawn again
/// into a small target, then stretched across the whole window, dark, so the bars show a soft,
/// blurred glow of the field instead of plain black.
/// </summary>
internal sealed class BarFill : IDisposable
{
    /// <summary>The small target is this many times smaller than the view; stretching it back is the blur.</summary>
    private const int Shrink = 20;

    private static readonly RaylibColor Dim = new(85, 85, 110, 255);

    private readonly Action<DrawList> drawCommands;
    private RenderTexture2D target;
    private int width;
    private int height;

    /// <param name="drawCommands">Draws a frame's commands in view pixels under the current 2D camera.</param>
    public BarFill(Action<DrawList> drawCommands) => this.drawCommands = drawCommands;

    /// <summary>The frame, small, into the target; call before the window's drawing begins.</summary>
    public void Render(DrawList frame, ViewLayout view, RaylibColor background)
    {
        Resize(Math.Max(1, view.Width / Shrink), Math.Max(1, view.Height / Shrink));
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(background);
        Raylib.BeginMode2D(new Camera2D { Zoom = (float)width / view.Width });
        drawCommands(frame);
        Raylib.EndMode2D();
        Raylib.EndTextureMode();
    }

    /// <summary>The target stretched to cover the window, centred, cropped where it overflows.</summary>
    public void DrawCovering(int windowWidth, int windowHeight)
    {
        var scale = MathF.Max((float)windowWidth / width, (float)windowHeight / height);
        var size = new Vector2(width * scale, height * scale);
        var at = new Vector2((windowWidth - size.X) / 2f, (windowHeight - size.Y) / 2f);
        // Render targets are stored upside down.
        var source = new Rectangle(0, 0, width, -height);
        Raylib.DrawTexturePro(target.Texture, source, new Rectangle(at.X, at.Y, size.X, size.Y), Vector2.Zero, 0f, Dim);
    }

    public void Dispose()
    {
        if (width > 0)
        {
            Raylib.UnloadRenderTexture(target);
            width = 0;
        }
    }

    private void Resize(int newWidth, int newHeight)
    {
        if (newWidth == width && newHeight == height)
        {
            return;
        }
        Dispose();
        target = Raylib.LoadRenderTexture(newWidth, newHeight);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        width = newWidth;
        height = newHeight;
    }
}
