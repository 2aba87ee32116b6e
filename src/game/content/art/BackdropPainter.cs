/*
 * Paints the scenery around the play field as four sprites. Each public method makes its own
 * canvas, fills shapes from back to front, partly through the private painters, and builds the
 * sprite with the same PixelsPerUnit that sized the canvas, so world sizes hold. Canvas y grows
 * downward, while pivots are measured up from the bottom edge. No mutable static state is kept, so
 * calls can run side by side in ArtLibrary's painting jobs.
 */
using System.Numerics;
using Engine.Rendering.Painting;
using Engine.Rendering;
using Engine;

/// <summary>
/// The field's backdrop: a twilight sky with stars and soft bokeh, a moon and distant hills, each
/// its own sprite so the depth of field can soften them apart, and a glowing tiled floor.
/// </summary>
internal static class BackdropPainter
{
    // Smooth gradients survive scaling, so the backdrop is painted at half the view's resolution.
    private const float PixelsPerUnit = ArtMetrics.ViewPixelsPerUnit / 2f;

    // Texels of hill below the floor line, hidden behind the floor's lip, so no seam shows.
    private const int HillsFoot = 8;

    private static readonly Color Bokeh = Color.FromHex("#B9A8FF");
    private static readonly Color Moon = Color.FromHex("#F6E4D2");

    public static Sprite PaintSky()
    {
        var canvas = new PixelCanvas((int)(ArtMetrics.FieldWidth * PixelsPerUnit), (int)(ArtMetrics.SkyHeight * PixelsPerUnit));
        var whole = new RoundedRectShape(canvas.Center, canvas.Size / 2f, 0f);
        canvas.Fill(whole, new LinearPaint(Vector2.Zero, new Vector2(0f, canvas.Height),
            new ColorRamp((0f, Palette.SkyTop), (0.55f, Palette.SkyMiddle), (1f, Palette.SkyBottom))));
        // Centred on the bottom edge, so only the ellipse's upper half lands on the canvas, as a
        // glow along the horizon. Add brightens what is already there, so the gradient must come
        // first.
        canvas.Fill(new EllipseShape(new Vector2(canvas.Width / 2f, canvas.Height), new Vector2(canvas.Width, canvas.Height * 0.3f)),
            Palette.SkyGlow.WithAlpha(0.25f), canvas.Height * 0.35f, BlendMode.Add);
        // The fixed seed keeps the sky the same on each run. The generator is a struct, so it goes
        // by ref: by value, the stars would restart from the seed and reuse the bokeh's numbers.
        // Changing how many numbers the bokeh draws moves the stars.
        var random = new DeterministicRandom(20240611);
        PaintBokeh(canvas, ref random);
        PaintStars(canvas, ref random);
        return Sprite.FromTexture(canvas.ToTexture(SpriteNames.Sky), PixelsPerUnit, SpriteNames.Sky);
    }

    /// <summary>The moon with its halo, centred on its pivot.</summary>
    public static Sprite PaintMoon()
    {
        var radius = ArtMetrics.FieldWidth * PixelsPerUnit * 0.07f;
        // Room for the halo and for the depth of field's softening around it.
        var size = (int)(radius * 4.4f);
        var canvas = new PixelCanvas(size, size);
        PaintMoon(canvas, canvas.Center, radius);
        return Sprite.FromTexture(canvas.ToTexture(SpriteNames.Moon), PixelsPerUnit, SpriteNames.Moon);
    }

    /// <summary>The distant hills; the pivot is on the floor line, where they meet the floor.</summary>
    public static Sprite PaintHills()
    {
        var canvas = new PixelCanvas((int)(ArtMetrics.FieldWidth * PixelsPerUnit), (int)(ArtMetrics.GroundSceneryHeight * PixelsPerUnit) + HillsFoot);
        var floorY = canvas.Height - HillsFoot;
        // The far ridge goes first, taller and slightly see-through, and the opaque near one
        // covers its lower part. With floorY at 120 they reach at most 90 and about 50 texels.
        PaintHills(canvas, floorY, floorY * 0.75f, 3.1f, Color.Lerp(Palette.SkyMiddle, Palette.SkyBottom, 0.35f).WithAlpha(0.85f));
        PaintHills(canvas, floorY, floorY * 0.42f, 5.3f, Color.Lerp(Palette.GroundFace, Palette.Ink, 0.35f));
        var texture = canvas.ToTexture(SpriteNames.Hills);
        // On a canvas 128 texels high the pivot is 8 / 128 = 0.0625 up from the bottom, the same
        // line as floorY counted from the top.
        return new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, HillsFoot / (float)canvas.Height), PixelsPerUnit, SpriteNames.Hills);
    }

    /// <summary>The floor strip; its pivot is on the floor line, so it is placed where the floor's top is.</summary>
    public static Sprite PaintGround()
    {
        var height = ArtMetrics.GroundSceneryHeight + ArtMetrics.GroundDepth;
        var canvas = new PixelCanvas((int)(ArtMetrics.FieldWidth * PixelsPerUnit), (int)(height * PixelsPerUnit));
        var floorY = ArtMetrics.GroundSceneryHeight * PixelsPerUnit;
        PaintFloor(canvas, floorY);
        var texture = canvas.ToTexture(SpriteNames.Ground);
        // About 3.6 / 5.2 = 0.69 up from the bottom, which is the line floorY marks from the top.
        var pivot = new Vector2(0.5f, ArtMetrics.GroundDepth / height);
        return new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), pivot, PixelsPerUnit, SpriteNames.Ground);
    }

    private static void PaintBokeh(PixelCanvas canvas, ref DeterministicRandom random)
    {
        for (var i = 0; i < 16; i++)
        {
            var at = new Vector2(random.Range(0f, canvas.Width), random.Range(0f, canvas.Height * 0.85f));
            var radius = random.Range(18f, 70f);
            canvas.Fill(new CircleShape(at, radius), Bokeh.WithAlpha(random.Range(0.03f, 0.07f)), radius * 0.4f);
        }
    }

    private static void PaintStars(PixelCanvas canvas, ref DeterministicRandom random)
    {
        for (var i = 0; i < 110; i++)
        {
            // Squaring the draw crowds stars toward the top: 0.5 lands at 0.25 × 0.8 = 0.2 of the
            // height, where fade is 0.8. Stars stay in the upper 0.8 of the canvas.
            var height = random.NextFloat();
            var at = new Vector2(random.Range(0f, canvas.Width), height * height * canvas.Height * 0.8f);
            var fade = 1f - (at.Y / canvas.Height);
            var radius = random.Range(0.6f, 1.7f);
            canvas.Fill(new CircleShape(at, radius), Color.White.WithAlpha(random.Range(0.35f, 0.95f) * fade), 1f, BlendMode.Add);
            // Radii run from 0.6 to 1.7, so roughly one star in seven sparkles. This branch draws
            // no random numbers, so changing the threshold leaves the other stars in place.
            if (radius > 1.55f)
            {
                canvas.Fill(new CircleShape(at, radius * 3f), Color.White.WithAlpha(0.25f * fade), radius * 4f, BlendMode.Add);
                canvas.Fill(new EllipseShape(at, new Vector2(0.6f, radius * 5f)), Color.White.WithAlpha(0.6f * fade), 1f, BlendMode.Add);
                canvas.Fill(new EllipseShape(at, new Vector2(radius * 5f, 0.6f)), Color.White.WithAlpha(0.6f * fade), 1f, BlendMode.Add);
            }
        }
    }

    private static void PaintMoon(PixelCanvas canvas, Vector2 at, float radius)
    {
        canvas.Fill(new CircleShape(at, radius * 1.6f), Moon.WithAlpha(0.12f), radius * 1.8f, BlendMode.Add);
        var disc = new CircleShape(at, radius);
        // The light's centre sits up and left of the disc's. The farthest rim point is about 1.42
        // radii from it, so the 1.5 radius ramp does not run out inside the disc.
        canvas.Fill(disc, new RadialPaint(at - new Vector2(radius * 0.3f), radius * 1.5f, ColorRamp.Between(Moon, Color.Lerp(Moon, Palette.SkyGlow, 0.45f))));
        canvas.Fill(new CircleShape(at + new Vector2(radius * 0.3f, -radius * 0.2f), radius * 0.22f).Within(disc), Palette.SkyGlow.WithAlpha(0.25f), 2f);
        canvas.Fill(new CircleShape(at + new Vector2(-radius * 0.35f, radius * 0.35f), radius * 0.14f).Within(disc), Palette.SkyGlow.WithAlpha(0.22f), 2f);
        canvas.Fill(disc.Minus(new CircleShape(at - new Vector2(radius * 0.25f, radius * 0.2f), radius)), Palette.SkyMiddle.WithAlpha(0.35f), 3f);
    }

    /// <summary>A rolling silhouette reaching up to <paramref name="peak"/> pixels above the floor line.</summary>
    private static void PaintHills(PixelCanvas canvas, float floorY, float peak, float waves, Color color)
    {
        const int Steps = 60;
        var points = new Vector2[Steps + 3];
        for (var i = 0; i <= Steps; i++)
        {
            var x = canvas.Width * i / (float)Steps;
            var phase = x / canvas.Width * MathF.PI * 2f;
            // The sines add at most 0.45 either way, so rise stays between 0.1 and 1 and the ridge
            // never tops peak or sinks to the floor line. Waves also offsets the first sine, so
            // the two ridges start at different points of their curves.
            var rise = 0.55f + (0.3f * MathF.Sin(phase * waves * 0.5f + waves)) + (0.15f * MathF.Sin(phase * waves * 1.7f));
            points[i] = new Vector2(x, floorY - (peak * rise));
        }
        // Two corners close the outline 2 texels below the floor line, within HillsFoot's 8, so
        // the ridge has no edge exactly on that line.
        points[Steps + 1] = new Vector2(canvas.Width, floorY + 2f);
        points[Steps + 2] = new Vector2(0f, floorY + 2f);
        canvas.Fill(new PolygonShape(points), new LinearPaint(new Vector2(0f, floorY - peak), new Vector2(0f, floorY),
            ColorRamp.Between(color, Color.Lerp(color, Palette.Ink, 0.3f))));
    }

    private static void PaintFloor(PixelCanvas canvas, float floorY)
    {
        var depth = canvas.Height - floorY;
        var face = new RoundedRectShape(new Vector2(canvas.Width / 2f, floorY + (depth / 2f)), new Vector2(canvas.Width / 2f, depth / 2f), 0f);
        canvas.Fill(face, new LinearPaint(new Vector2(0f, floorY), new Vector2(0f, canvas.Height), ColorRamp.Between(Palette.GroundFace, Palette.GroundDeep)));
        PaintTiles(canvas, floorY + 14f);
        var lip = new RoundedRectShape(new Vector2(canvas.Width / 2f, floorY + 5f), new Vector2(canvas.Width / 2f + 4f, 7f), 0f);
        // Filled before the lip, which then covers the middle of the glow. Both shapes reach 4
        // texels past the canvas on either side, keeping their ends out of view.
        canvas.Fill(new RoundedRectShape(new Vector2(canvas.Width / 2f, floorY), new Vector2(canvas.Width / 2f + 4f, 2f), 0f), Palette.GroundTop.WithAlpha(0.5f), 22f, BlendMode.Add);
        canvas.Fill(lip, new LinearPaint(new Vector2(0f, floorY - 2f), new Vector2(0f, floorY + 12f),
            ColorRamp.Between(Color.Lerp(Palette.GroundTop, Color.White, 0.5f), Color.Lerp(Palette.GroundTop, Palette.GroundFace, 0.6f))));
    }

    private static void PaintTiles(PixelCanvas canvas, float top)
    {
        const float TileHeight = 30f;
        const float TileWidth = 90f;
        var row = 0;
        for (var y = top; y < canvas.Height; y += TileHeight, row++)
        {
            var fade = 1f - ((y - top) / (canvas.Height - top));
            // Odd rows start half a tile to the left, at -45, which gives a brick pattern without
            // a hole at the left edge.
            for (var x = (row % 2) * -TileWidth / 2f; x < canvas.Width; x += TileWidth)
            {
                var tile = new RoundedRectShape(new Vector2(x + (TileWidth / 2f), y + (TileHeight / 2f)), new Vector2((TileWidth / 2f) - 3f, (TileHeight / 2f) - 3f), 5f);
                canvas.Fill(tile, Color.Lerp(Palette.GroundFace, Palette.SkyBottom, 0.35f).WithAlpha(0.55f * fade));
                // Cutting away the same tile moved 3 texels down leaves a thin strip along the
                // top, as if lit from above.
                canvas.Fill(tile.Minus(tile.Shift(new Vector2(0f, 3f))), Palette.GroundTop.WithAlpha(0.22f * fade));
            }
        }
    }
}
