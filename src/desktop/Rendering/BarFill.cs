using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Zorbix.Desktop.Window;
using RaylibColor = Raylib_cs.Color;

namespace Zorbix.Desktop.Rendering;

/// <summary>
/// Fills the bars beside (or above) the letterboxed view with the view's world (its backdrop and
/// actors, not its screens): drawn again at half size, halved step by step into smaller targets
/// (each step averages four texels, so the small picture is smooth), then stretched across the
/// whole window, dark, so the bars show a soft, blurred glow of the field instead of plain black.
/// </summary>
internal sealed class BarFill : IDisposable
{
    /// <summary>Draws the first <paramref name="count"/> commands of <paramref name="frame"/> in view pixels under the current 2D camera.</summary>
    public delegate void CommandDrawer(DrawList frame, int count);

    /// <summary>Half size first, then three halvings: the stretched picture is a sixteenth of the view.</summary>
    private const int Levels = 4;

    private static readonly RaylibColor Dim = new(125, 125, 155, 255);

    private readonly CommandDrawer drawCommands;
    private readonly RenderTexture2D[] targets = new RenderTexture2D[Levels];
    private int viewWidth;
    private int viewHeight;

    public BarFill(CommandDrawer drawCommands) => this.drawCommands = drawCommands;

    /// <summary>The frame's world, small and smooth, into the last target; call before the window's drawing begins.</summary>
    public void Render(DrawList frame, ViewLayout view, RaylibColor background)
    {
        Resize(view.Width, view.Height);
        var first = targets[0];
        Raylib.BeginTextureMode(first);
        Raylib.ClearBackground(background);
        Raylib.BeginMode2D(new Camera2D { Zoom = (float)first.Texture.Width / view.Width });
        drawCommands(frame, frame.WorldCount);
        Raylib.EndMode2D();
        Raylib.EndTextureMode();
        for (var i = 1; i < Levels; i++)
        {
            var from = targets[i - 1].Texture;
            var to = targets[i];
            Raylib.BeginTextureMode(to);
            Raylib.ClearBackground(background);
            Raylib.DrawTexturePro(from, Upright(from), new Rectangle(0, 0, to.Texture.Width, to.Texture.Height), Vector2.Zero, 0f, RaylibColor.White);
            Raylib.EndTextureMode();
        }
    }

    /// <summary>The smallest picture stretched to cover the window, centred, cropped where it overflows.</summary>
    public void DrawCovering(int windowWidth, int windowHeight)
    {
        var small = targets[Levels - 1].Texture;
        var scale = MathF.Max((float)windowWidth / small.Width, (float)windowHeight / small.Height);
        var size = new Vector2(small.Width * scale, small.Height * scale);
        var at = new Vector2((windowWidth - size.X) / 2f, (windowHeight - size.Y) / 2f);
        Raylib.DrawTexturePro(small, Upright(small), new Rectangle(at.X, at.Y, size.X, size.Y), Vector2.Zero, 0f, Dim);
    }

    public void Dispose()
    {
        if (viewWidth == 0)
        {
            return;
        }
        foreach (var target in targets)
        {
            Raylib.UnloadRenderTexture(target);
        }
        viewWidth = 0;
        viewHeight = 0;
    }

    /// <summary>Render targets are stored upside down; this source rectangle turns one the right way up.</summary>
    private static Rectangle Upright(Texture2D texture) => new(0, 0, texture.Width, -texture.Height);

    private void Resize(int width, int height)
    {
        if (width == viewWidth && height == viewHeight)
        {
            return;
        }
        Dispose();
        for (var i = 0; i < Levels; i++)
        {
            var shrink = 2 << i;
            targets[i] = Raylib.LoadRenderTexture(Math.Max(1, width / shrink), Math.Max(1, height / shrink));
            Raylib.SetTextureFilter(targets[i].Texture, TextureFilter.Bilinear);
        }
        viewWidth = width;
        viewHeight = height;
    }
}
