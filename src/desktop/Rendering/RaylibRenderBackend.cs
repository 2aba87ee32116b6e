using System.Numerics;
using Engine;
using Engine.Rendering;
using Raylib_cs;
using Zorbix.Desktop.Window;
using EngineColor = Engine.Color;
using Font = Engine.Rendering.Font;
using EngineTexture = Engine.Rendering.Texture;
using RaylibColor = Raylib_cs.Color;

namespace Zorbix.Desktop.Rendering;

/// <summary>
/// Draws the engine's frame into the window: the view's background, then every command in the list's
/// order, shifted into the letterboxed view and clipped to it; the bars around a view narrower (or
/// shorter) than the window show a dark, blurred glow of the frame's world.
/// </summary>
internal sealed unsafe class RaylibRenderBackend : IRenderBackend, IDisposable
{
    /// <summary>Space between lines of a text, as a fraction of the font size.</summary>
    private const float LineGap = 0.2f;

    /// <summary>How far, in pixels, a sprite's drawn size may be off its texel size and still count as texel for pixel.</summary>
    private const float TexelForPixelTolerance = 0.01f;

    private readonly RaylibWindow window;
    private readonly QuadBatch quads = new();
    private readonly bool quadsThroughRaylib;
    private readonly TextureCache textures;
    private readonly TextLinesCache texts = new();
    // Characters from a label's own buffer change from frame to frame: they are encoded afresh into this one, never cached.
    private readonly TextLines scratchText = new();
    private readonly FontFaces fonts = new();
    private readonly BlurredTextures blurred = new();
    // Unblurred sprites, drawn texel for pixel or not: each way finds its texture in its own place.
    private readonly RecentTextures recentCrisp = new();
    private readonly RecentTextures recentSmooth = new();
    // Made at the first circle: the loading scene draws none.
    private Texture2D? disc;
    private readonly BarFill bars;

    // Rectangles are drawn with texels of this plain white texture in the atlas, so they batch with sprites.
    private readonly EngineTexture shapesWhite = WhiteTexture();
    // What rectangles are drawn with: Raylib's shapes texture, as last set.
    private Texture2D shapesTexture = DefaultShapesTexture();
    private Rectangle shapesSource = new(0, 0, 1, 1);
    // Found at a frame's first rectangle: a frame without any (the loading scene's, the sprite benchmark's) makes no atlas page for them.
    private bool shapesPlaced;
    private string? capturePath;

    /// <param name="window">The window drawn into.</param>
    /// <param name="quadsThroughRaylib">Draws quads one by one through Raylib, not batched here: slower, for comparing the two.</param>
    public RaylibRenderBackend(RaylibWindow window, bool quadsThroughRaylib = false)
    {
        this.window = window;
        this.quadsThroughRaylib = quadsThroughRaylib;
        textures = new TextureCache(DrawPending) { AtlasReset = AtlasStartedOver };
        bars = new BarFill(DrawCommands);
    }

    /// <summary>Whether the last requested capture was written; null until one was attempted.</summary>
    public bool? CaptureSucceeded { get; private set; }

    /// <summary>Saves the next presented frame as <paramref name="path"/> (the format follows its extension).</summary>
    public void CaptureNextFrame(string path)
    {
        capturePath = path;
        CaptureSucceeded = null;
    }

    public void Present(DrawList frameList)
    {
        // Textures change between frames: each frame finds its own again.
        ForgetRecentTextures();
        shapesPlaced = false;
        var view = window.Layout;
        var windowWidth = Raylib.GetScreenWidth();
        var windowHeight = Raylib.GetScreenHeight();
        var hasBars = view.Width < windowWidth || view.Height < windowHeight;
        if (hasBars)
        {
            bars.Render(frameList, view, ToRaylib(frameList.Background));
        }
        Raylib.BeginDrawing();
        if (hasBars)
        {
            DrawLetterboxed(frameList, view, windowWidth, windowHeight);
        }
        else
        {
            // The view is the whole window: one clear and the commands, nothing to shift or clip.
            Raylib.ClearBackground(OverBlack(frameList.Background));
            DrawCommands(frameList, frameList.Count);
        }
        if (capturePath != null)
        {
            CaptureSucceeded = FrameCapture.Save(capturePath);
            capturePath = null;
        }
        Raylib.EndDrawing();
        textures.EndFrame();
        texts.EndFrame();
    }

    private void DrawLetterboxed(DrawList frameList, ViewLayout view, int windowWidth, int windowHeight)
    {
        Raylib.ClearBackground(RaylibColor.Black);
        bars.DrawCovering(windowWidth, windowHeight);
        Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
        // A clear inside the scissor fills the view: on software OpenGL a drawn rectangle would cost a blended pass over every pixel.
        Raylib.ClearBackground(OverBlack(frameList.Background));
        Raylib.BeginMode2D(new Camera2D { Offset = new Vector2(view.X, view.Y), Zoom = 1f });
        DrawCommands(frameList, frameList.Count);
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
    }

    private void DrawCommands(DrawList frameList, int count)
    {
        var blend = DrawBlend.Alpha;
        foreach (ref readonly var command in frameList.AsSpan()[..count])
        {
            blend = SwitchBlend(blend, command.Blend);
            if (command.Kind != DrawKind.Sprite)
            {
                DrawShapeOrText(in command);
            }
            else if (SpriteTexture(in command, out var padding) is not { } texture)
            {
                continue;
            }
            else if (padding == 0)
            {
                var source = Flipped(command.Source, texture.OffsetX, texture.OffsetY, command.FlipX, command.FlipY);
                DrawQuad(texture.Handle, source, Destination(in command), command.Pivot * command.Size, command.Rotation, ToRaylib(command.Color));
            }
            else
            {
                DrawPadded(in command, texture, padding);
            }
        }
        SwitchBlend(blend, DrawBlend.Alpha);
        quads.Flush();
    }

    /// <summary>A textured quad as Raylib's DrawTexturePro draws it.</summary>
    private void DrawQuad(in Texture2D texture, Rectangle source, Rectangle destination, Vector2 origin, float rotation, RaylibColor tint)
    {
        if (quadsThroughRaylib)
        {
            Raylib.DrawTexturePro(texture, source, destination, origin, rotation, tint);
            return;
        }
        // Raylib draws a texture the same whichever way its destination's sides run.
        var upright = new Rectangle(destination.X, destination.Y, MathF.Abs(destination.Width), MathF.Abs(destination.Height));
        quads.Add(in texture, source, upright, origin, rotation, tint);
    }

    /// <summary>A plain rectangle as Raylib's DrawRectanglePro draws it, from its shapes texture.</summary>
    private void DrawRectangle(in DrawCommand command)
    {
        if (!shapesPlaced)
        {
            shapesPlaced = true;
            UseAtlasForShapes();
        }
        if (quadsThroughRaylib)
        {
            Raylib.DrawRectanglePro(Destination(in command), command.Pivot * command.Size, command.Rotation, ToRaylib(command.Color));
            return;
        }
        quads.Add(in shapesTexture, shapesSource, Destination(in command), command.Pivot * command.Size, command.Rotation, ToRaylib(command.Color));
    }

    /// <summary>Draws everything batched so far, here and in Raylib.</summary>
    private void DrawPending()
    {
        quads.Flush();
        Rlgl.DrawRenderBatchActive();
    }

    public Vector2 MeasureText(string text, float fontSize, Font? font = null)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f)
        {
            return Vector2.Zero;
        }
        var lines = texts.Get(text);
        var face = fonts.For(font);
        var width = 0f;
        for (var i = 0; i < lines.LineCount; i++)
        {
            width = MathF.Max(width, MeasureLine(face, lines, i, fontSize));
        }
        return new Vector2(width, BlockHeight(lines.LineCount, fontSize));
    }

    public void Dispose()
    {
        UseDefaultShapesTexture();
        bars.Dispose();
        texts.Dispose();
        scratchText.Dispose();
        textures.Dispose();
        if (disc is { } made)
        {
            Raylib.UnloadTexture(made);
        }
        fonts.Dispose();
        quads.Dispose();
    }

    private static float BlockHeight(int lineCount, float fontSize) => (lineCount * fontSize) + ((lineCount - 1) * fontSize * LineGap);

    private static RaylibColor ToRaylib(EngineColor colour)
    {
        var c = colour.ToColor32();
        return new RaylibColor(c.R, c.G, c.B, c.A);
    }

    /// <summary>The colour <paramref name="colour"/> shows as when blended over the black bars, opaque.</summary>
    private static RaylibColor OverBlack(EngineColor colour)
    {
        var c = colour.ToColor32();
        return new RaylibColor((byte)(c.R * c.A / 255), (byte)(c.G * c.A / 255), (byte)(c.B * c.A / 255), (byte)255);
    }

    /// <summary>Changes Raylib's blending only when the next command needs another (each change flushes the batches).</summary>
    private DrawBlend SwitchBlend(DrawBlend current, DrawBlend wanted)
    {
        if (wanted == current)
        {
            return current;
        }
        quads.Flush();
        if (current != DrawBlend.Alpha)
        {
            Raylib.EndBlendMode();
        }
        if (wanted == DrawBlend.Additive)
        {
            Raylib.BeginBlendMode(BlendMode.Additive);
        }
        return wanted;
    }

    /// <summary>The source texels where they sit on the card; a negative size tells Raylib to mirror.</summary>
    private static Rectangle Flipped(Engine.Rect source, int offsetX, int offsetY, bool flipX, bool flipY) =>
        new(source.X + offsetX, source.Y + offsetY, flipX ? -source.Width : source.Width, flipY ? -source.Height : source.Height);

    private static EngineTexture WhiteTexture()
    {
        var white = new EngineTexture(4, 4, "Shapes white");
        Array.Fill(white.Pixels, new Color32(255, 255, 255));
        return white;
    }

    private void UseAtlasForShapes()
    {
        var white = textures.Get(shapesWhite);
        if (white.Page == null || white.Handle.Id == shapesTexture.Id)
        {
            return;
        }
        // The middle texels only: smooth sampling there sees nothing but white.
        UseShapesTexture(white.Handle, new Rectangle(white.OffsetX + 1, white.OffsetY + 1, 2, 2));
    }

    private void UseShapesTexture(Texture2D texture, Rectangle source)
    {
        Raylib.SetShapesTexture(texture, source);
        shapesTexture = texture;
        shapesSource = source;
    }

    private void AtlasStartedOver()
    {
        ForgetRecentTextures();
        UseDefaultShapesTexture();
    }

    private void ForgetRecentTextures()
    {
        recentCrisp.Forget();
        recentSmooth.Forget();
    }

    private void UseDefaultShapesTexture()
    {
        UseShapesTexture(DefaultShapesTexture(), new Rectangle(0, 0, 1, 1));
    }

    /// <summary>Raylib's own one white texel.</summary>
    private static Texture2D DefaultShapesTexture() =>
        new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    private void DrawShapeOrText(in DrawCommand command)
    {
        switch (command.Kind)
        {
            case DrawKind.Rectangle:
                DrawRectangle(in command);
                break;
            case DrawKind.Circle:
                var whole = new Rectangle(0, 0, DiscTexture.Size, DiscTexture.Size);
                disc ??= DiscTexture.Create();
                DrawQuad(disc.Value, whole, Destination(in command), command.Pivot * command.Size, command.Rotation, ToRaylib(command.Color));
                break;
            case DrawKind.Text:
                // Text goes through Raylib, after the quads before it.
                quads.Flush();
                DrawText(in command);
                break;
        }
    }

    /// <summary>Where a sprite's picture is on the card and, for a blurred one, the padding around it; null when there is nothing to draw.</summary>
    private GpuTexture? SpriteTexture(in DrawCommand command, out int padding)
    {
        padding = 0;
        if (command.Texture is not { } picture)
        {
            return null;
        }
        if (command.Blur > 0f)
        {
            (picture, padding) = blurred.For(picture, command.Blur);
            return Drawable(padding == 0 && DrawnTexelForPixel(in command), picture);
        }
        var crisp = DrawnTexelForPixel(in command);
        var recent = crisp ? recentCrisp : recentSmooth;
        if (!recent.TryGet(picture, out var texture))
        {
            texture = Drawable(crisp, picture);
            recent.Remember(picture, texture);
        }
        return texture;
    }

    /// <summary>Where <paramref name="picture"/> is on the card, crisp when asked and there is room; null when it could not be put there.</summary>
    private GpuTexture? Drawable(bool crisp, EngineTexture picture)
    {
        var texture = crisp && textures.GetCrisp(picture) is { } onCrispPage ? onCrispPage : textures.Get(picture);
        return texture.Handle.Id == 0 ? null : texture;
    }

    // A blurred variant's softened edge spreads into its padding: the quad grows by the padding on every side around the same picture.
    private void DrawPadded(in DrawCommand command, GpuTexture texture, int padding)
    {
        var region = command.Source;
        var padded = new Engine.Rect(region.X, region.Y, region.Width + (2 * padding), region.Height + (2 * padding));
        var source = Flipped(padded, texture.OffsetX, texture.OffsetY, command.FlipX, command.FlipY);
        var texelSize = new Vector2(command.Size.X / region.Width, command.Size.Y / region.Height);
        var grow = padding * texelSize;
        var size = command.Size + (2f * grow);
        var destination = new Rectangle(command.Position.X, command.Position.Y, size.X, size.Y);
        DrawQuad(texture.Handle, source, destination, (command.Pivot * command.Size) + grow, command.Rotation, ToRaylib(command.Color));
    }

    /// <summary>
    /// An upright sprite drawn at its texture's own size. Smooth filtering would only blur it by the
    /// part of a pixel it sits off the grid; the nearest texel draws it as sharp, and costs a software
    /// rasterizer far less.
    /// </summary>
    internal static bool DrawnTexelForPixel(in DrawCommand command) =>
        command.Rotation == 0f
        && MathF.Abs(command.Size.X - command.Source.Width) < TexelForPixelTolerance
        && MathF.Abs(command.Size.Y - command.Source.Height) < TexelForPixelTolerance;

    private static Rectangle Destination(in DrawCommand command) =>
        new(command.Position.X, command.Position.Y, command.Size.X, command.Size.Y);

    private void DrawText(in DrawCommand command)
    {
        if (command.TextCharacters.IsEmpty || command.FontSize <= 0f)
        {
            return;
        }
        var size = command.FontSize;
        var lines = LinesOf(in command);
        var bounds = command.Bounds;
        var top = AlignedTop(bounds, command.Alignment, BlockHeight(lines.LineCount, size));
        var colour = ToRaylib(command.Color);
        var face = fonts.For(command.Font);
        var spacing = size * face.SpacingPerSize;
        for (var i = 0; i < lines.LineCount; i++)
        {
            var corner = new Vector2(AlignedLeft(bounds, command.Alignment, MeasureLine(face, lines, i, size)), top + (i * size * (1f + LineGap)));
            if (command.Rotation == 0f)
            {
                // Whole pixels keep small upright text crisp.
                Raylib.DrawTextEx(face.Font, lines.Line(i), new Vector2(MathF.Round(corner.X), MathF.Round(corner.Y)), size, spacing, colour);
            }
            else
            {
                // Turned about the command's position, where the label's anchor is.
                Raylib.DrawTextPro(face.Font, lines.Line(i), command.Position, command.Position - corner, command.Rotation, size, spacing, colour);
            }
        }
    }

    private TextLines LinesOf(in DrawCommand command)
    {
        if (command.Text != null)
        {
            return texts.Get(command.Text);
        }
        scratchText.Set(command.Characters.Span);
        return scratchText;
    }

    private static float MeasureLine(FontFace face, TextLines lines, int index, float size) =>
        Raylib.MeasureTextEx(face.Font, lines.Line(index), size, size * face.SpacingPerSize).X;

    private static float AlignedTop(Engine.Rect bounds, TextAlignment alignment, float height) => alignment switch
    {
        TextAlignment.UpperLeft or TextAlignment.UpperCenter or TextAlignment.UpperRight => bounds.Y,
        TextAlignment.MiddleLeft or TextAlignment.MiddleCenter or TextAlignment.MiddleRight => bounds.Y + ((bounds.Height - height) / 2f),
        _ => bounds.YMax - height,
    };

    private static float AlignedLeft(Engine.Rect bounds, TextAlignment alignment, float width) => alignment switch
    {
        TextAlignment.UpperLeft or TextAlignment.MiddleLeft or TextAlignment.LowerLeft => bounds.X,
        TextAlignment.UpperCenter or TextAlignment.MiddleCenter or TextAlignment.LowerCenter => bounds.X + ((bounds.Width - width) / 2f),
        _ => bounds.XMax - width,
    };
}
