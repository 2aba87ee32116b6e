/*
 * Counts visible and clear pixels in each sprite of the shared library, then, if the environment
 * variable names a folder, renders four pictures for a person to judge. The writers lay sprites
 * out on a PreviewImage and pass its pixels to PngWriter. Three of them place sprites directly,
 * while the effects picture runs a real engine loop and replays the draw commands of its last
 * frame. Later draws cover earlier ones, so backgrounds come first.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>
/// Every sprite shows something; with ZORBIX_ART_PREVIEW set to a folder, also writes a contact
/// sheet of all sprites and a mock play field there to look at.
/// </summary>
public sealed class ArtPreviewTests
{
    /// <summary>
    /// At this scale the 540 by 960 field shows 7.2 by 12.8 world units.
    /// </summary>
    private const float FieldPixelsPerUnit = 75f;

    [Fact]
    public void EverySpriteHasVisibleAndClearPixels()
    {
        var library = ArtLibrary.Shared;
        foreach (var (name, sprite) in library.Sprites)
        {
            var (visible, clear) = CountPixels(sprite);
            // At least 2% of the region must show: a 100 by 100 sprite needs more than 200 visible
            // pixels.
            Assert.True(visible > sprite.Region.Width * sprite.Region.Height * 0.02f, $"{name} is nearly empty");
            // The sky fills its whole rectangle, so it is excused from having clear pixels.
            if (name != SpriteNames.Sky)
            {
                Assert.True(clear > 0, $"{name} has no transparent pixels around its shape");
            }
        }
        // A failed check above throws first, so pictures are written only when all sprites pass.
        var folder = Environment.GetEnvironmentVariable("ZORBIX_ART_PREVIEW");
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
            WriteContactSheet(library, Path.Combine(folder, "contact-sheet.png"));
            WriteField(library, Path.Combine(folder, "field.png"));
            WriteDetails(library, Path.Combine(folder, "details.png"));
            WriteEffects(library, Path.Combine(folder, "effects.png"));
        }
    }

    private static (int Visible, int Clear) CountPixels(Sprite sprite)
    {
        int visible = 0, clear = 0;
        var r = sprite.Region;
        for (var y = (int)r.Y; y < (int)r.YMax; y++)
        {
            for (var x = (int)r.X; x < (int)r.XMax; x++)
            {
                var a = sprite.Texture.GetPixel(x, y).A;
                // Alpha from 1 to 24 counts as neither visible nor clear, so faint edges satisfy
                // neither check.
                visible += a > 24 ? 1 : 0;
                clear += a == 0 ? 1 : 0;
            }
        }
        return (visible, clear);
    }

    private static void WriteContactSheet(ArtLibrary library, string path)
    {
        const int Width = 2400;
        const int Height = 2600;
        var sheet = new PreviewImage(Width, Height);
        sheet.FillChecker(new Color32(70, 70, 84), new Color32(90, 90, 104), 16);
        // Sprites fill rows from left to right, and each row becomes as tall as its tallest
        // sprite.
        float x = 8, y = 8, rowHeight = 0;
        foreach (var sprite in library.Sprites.Values)
        {
            // Scale only shrinks: an 840 by 420 sprite is halved to 420 by 210, while a small one
            // keeps its size.
            var scale = MathF.Min(1f, 420f / MathF.Max(sprite.Region.Width, sprite.Region.Height));
            var size = sprite.Region.Size * scale;
            // The wrap is decided before drawing, so a sprite never crosses the right margin.
            // Nothing wraps at the bottom: rows beyond Height are clipped by Draw, so a much
            // larger library needs a taller sheet.
            if (x + size.X > Width - 8)
            {
                x = 8;
                y += rowHeight + 8;
                rowHeight = 0;
            }
            sheet.Draw(sprite, new Vector2(x, y), scale);
            x += size.X + 8;
            rowHeight = MathF.Max(rowHeight, size.Y);
        }
        PngWriter.Write(path, sheet.Width, sheet.Height, sheet.Pixels);
    }

    /// <summary>The two particle effects a moment after they start, drawn from the engine's own frame.</summary>
    private static void WriteEffects(ArtLibrary library, string path)
    {
        // The scene objects below are given no loop, so they depend on this one being current
        // before they are created.
        var loop = new EngineLoop().MakeCurrent();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 6.4f;
        new SceneObject("Sky").AddComponent<SpriteRenderer>().Sprite = library.Find(SpriteNames.Sky);
        var hit = new SceneObject("Hit");
        hit.Transform.Position = new Vector3(1.5f, 2f, 0f);
        ParticleEffects.AddHit(hit, library);
        var explosion = new SceneObject("Explosion");
        explosion.Transform.Position = new Vector3(-1f, -2f, 0f);
        ParticleEffects.AddExplosion(explosion, library);
        // 0.12 s at 60 steps a second is about seven frames, enough for the bursts to spread but
        // not to die out.
        loop.RunFor(0.12f, 1f / 60f);
        var image = new PreviewImage(540, 960);
        // The cast requires the loop to render headlessly; another backend would throw here.
        var frame = ((HeadlessRenderBackend)loop.RenderBackend).LastFrame;
        // Commands are replayed in list order, because blending depends on what is already
        // underneath.
        for (var i = 0; i < frame.Count; i++)
        {
            // Half zoom brings the 1080-wide view down to the 540-wide image.
            image.Draw(in frame[i], 0.5f);
        }
        PngWriter.Write(path, image.Width, image.Height, image.Pixels);
    }

    /// <summary>Small art enlarged, to judge its edges and faces.</summary>
    private static void WriteDetails(ArtLibrary library, string path)
    {
        var image = new PreviewImage(1400, 1200);
        image.FillChecker(new Color32(40, 30, 80), new Color32(50, 40, 92), 24);
        image.Draw(library.Find(SpriteNames.Logo)!, new Vector2(0, 0), 1f);
        // Four walk frames and three death frames make seven pictures.
        var frames = library.Character(2).Walk.Concat(library.Character(0).Dead).ToList();
        for (var i = 0; i < frames.Count; i++)
        {
            // Four frames go in a row through integer division: frame 5 lands in column 1 of the
            // second row, at (300, 630).
            image.Draw(frames[i], new Vector2(i % 4 * 300, 330 + (i / 4 * 300)), 2f);
        }
        var x = 0f;
        foreach (var item in SpriteNames.ItemIcons)
        {
            image.Draw(library.Find(item)!, new Vector2(x, 960), 2f);
            x += 220;
        }
        PngWriter.Write(path, image.Width, image.Height, image.Pixels);
    }

    /// <summary>A 9:16 field at half the view's resolution, with actors where a run would show them.</summary>
    private static void WriteField(ArtLibrary library, string path)
    {
        var image = new PreviewImage(540, 960);
        // World (0, 0) is the image centre and world y points up, so the floor top at -4.4 falls
        // on pixel row 480 + 330 = 810.
        var origin = new Vector2(270, 480);
        void Put(Sprite s, float x, float y, float scale = 1f, bool flip = false) =>
            image.DrawInWorld(s, new Vector2(x, y), scale, origin, FieldPixelsPerUnit, flip);

        Put(library.Find(SpriteNames.Sky)!, 0, 0);
        var floorTop = -4.4f;
        Put(library.Find(SpriteNames.Ground)!, 0, floorTop);
        // Each ball is scaled by half its level, matching the texel density that ArtLibraryTests
        // checks, so all balls appear equally sharp.
        Put(library.Ball(1, 4), -1.6f, 2.4f, 2f);
        Put(library.Ball(2, 3), 1.8f, 0.6f, 1.5f);
        Put(library.Ball(3, 2), -0.4f, -1.4f, 1f);
        Put(library.Ball(4, 1), 2.4f, -2.6f, 0.5f);
        Put(library.Ball(1, 1), 0.7f, -2.2f, 0.5f);
        // A character is placed by its pivot rather than its soles, so it is raised by this
        // distance to stand on the floor.
        var feet = floorTop + ArtMetrics.CharacterFeetBelowCenter;
        Put(library.Character(0).Idle[0], -2.6f, feet);
        Put(library.Character(1).Walk[0], -1.3f, feet, 1f, flip: true);
        Put(library.Character(2).Walk[2], 0.2f, feet);
        Put(library.Character(3).Dead[1], 1.6f, feet + 0.6f);
        Put(library.Laser(2), 0.2f, -2.2f, ArtMetrics.LaserScale);
        Put(library.Laser(2), 0.2f, -0.4f, ArtMetrics.LaserScale);
        Put(library.BigLaser(0), -2.6f, -1.8f);
        Put(library.Ring(1), -1.3f, -1.0f, 1.4f);
        Put(library.Find("ShieldItem")!, 2.9f, floorTop + 0.3f);
        Put(library.Find("SpeedUpItem")!, 3.0f, 3.5f);
        Put(library.Find(SpriteNames.HudPill)!, 0, 5.9f, 0.5f);
        PngWriter.Write(path, image.Width, image.Height, image.Pixels);
    }
}
