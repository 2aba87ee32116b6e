/*
 * Reads the painted sprites back pixel by pixel and checks what the game's layout depends on:
 * clear corners, light direction, ball size, the feet line, distinct colours and repeatable
 * painting. The tests share one ArtLibrary and only read from it. Regions are measured in texels
 * with y growing downwards, and GetPixel takes texture coordinates, so most tests add the region's
 * offset before they sample.
 */
using System.Numerics;
using Engine.Rendering;

/// <summary>The painted art has the shapes, sizes and colours the game relies on.</summary>
public sealed class ArtLibraryTests
{
    private static readonly ArtLibrary Art = ArtLibrary.Shared;

    public static TheoryData<string> RoundSprites() => new(
        SpriteNames.Ball(1, 1), SpriteNames.Ball(4, 4), SpriteNames.Ball(2, 3),
        "ShieldItem", "StopperItem", SpriteNames.Ring(0), SpriteNames.SoftDot, SpriteNames.Shockwave,
        SpriteNames.CharacterIcon(3), SpriteNames.Pause, SpriteNames.SoundOff, SpriteNames.ArrowLeft);

    [Theory]
    [MemberData(nameof(RoundSprites))]
    public void RoundSpriteHasClearCorners(string name)
    {
        var sprite = Art.Find(name)!;
        var r = sprite.Region;
        // XMax and YMax lie one past the last texel, so the far corners need the minus one.
        var corners = new[] { (r.X, r.Y), (r.XMax - 1, r.Y), (r.X, r.YMax - 1), (r.XMax - 1, r.YMax - 1) };
        foreach (var (x, y) in corners)
        {
            Assert.Equal(0, sprite.Texture.GetPixel((int)x, (int)y).A);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void BallIsLitFromTheUpperLeft(int kind)
    {
        var sprite = Art.Ball(kind, 4);
        var r = sprite.Region;
        // The two samples sit at 37.5% and 62.5% of the width, mirrored about the centre: a
        // 100-texel ball is read at 37 and 62.
        var quarter = r.Width / 4f;
        var upperLeft = sprite.Texture.GetPixel((int)(r.X + (1.5f * quarter)), (int)(r.Y + (1.5f * quarter)));
        var lowerRight = sprite.Texture.GetPixel((int)(r.X + (2.5f * quarter)), (int)(r.Y + (2.5f * quarter)));

        Assert.True(upperLeft.R + upperLeft.G + upperLeft.B > lowerRight.R + lowerRight.G + lowerRight.B, $"upper left {upperLeft}, lower right {lowerRight}");
        // The brightness sum ignores alpha, so this rules out a lower right that is dark only
        // because it is see-through.
        Assert.Equal(255, lowerRight.A);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 4)]
    public void BallIsOneUnitAcrossAtScaleOne(int kind, int level)
    {
        var sprite = Art.Ball(kind, level);
        var row = (int)(sprite.Region.Height / 2);
        // Counts nearly opaque texels along the middle row, so the soft rim is left out. Dividing
        // by PixelsPerUnit turns the count into world units, and 3% either way absorbs the rim.
        var solid = 0;
        for (var x = 0; x < sprite.Texture.Width; x++)
        {
            solid += sprite.Texture.GetPixel(x, row).A > 200 ? 1 : 0;
        }
        Assert.InRange(solid / sprite.PixelsPerUnit, ArtMetrics.BallDiameter * 0.97f, ArtMetrics.BallDiameter * 1.03f);
        // Shown at its level's scale, one texel lands on one pixel of the 1080-wide view.
        Assert.Equal(ArtMetrics.ViewPixelsPerUnit * level * 0.5f, sprite.PixelsPerUnit);
    }

    [Fact]
    public void CharacterStandsOnItsFeetLine()
    {
        var frame = Art.Character(0).Idle[0];
        // Rows run downwards, so the last row with a mostly opaque texel is the sole of the feet.
        var lowest = 0;
        for (var y = 0; y < frame.Region.Height; y++)
        {
            for (var x = (int)frame.Region.X; x < frame.Region.XMax; x++)
            {
                if (frame.Texture.GetPixel(x, y).A > 128)
                {
                    lowest = y;
                }
            }
        }
        // The feet offset is given in world units from the centre and converted to texels here.
        // The art may end up to three texels above that line but only one below it.
        var feet = (frame.Region.Height / 2f) + (ArtMetrics.CharacterFeetBelowCenter * frame.PixelsPerUnit);
        Assert.InRange(lowest, feet - 3f, feet + 1f);
    }

    [Fact]
    public void TheFourCharacterColoursDiffer()
    {
        var means = Enumerable.Range(0, Palette.CharacterColorCount).Select(c => MeanColor(Art.Character(c).Idle[0])).ToList();
        // Starting b after a compares each pair once, so four colours give six comparisons.
        for (var a = 0; a < means.Count; a++)
        {
            for (var b = a + 1; b < means.Count; b++)
            {
                Assert.True(Vector3.Distance(means[a], means[b]) > 0.15f, $"colours {a} and {b} look alike");
            }
        }
    }

    [Fact]
    public void EveryBuildPaintsTheSame()
    {
        var again = ArtLibrary.Build();
        // Comparing the names first means the lookup by name in the loop cannot miss.
        Assert.Equal(Art.Sprites.Keys, again.Sprites.Keys);
        foreach (var (name, sprite) in Art.Sprites)
        {
            Assert.True(sprite.Texture.Pixels.AsSpan().SequenceEqual(again.Sprites[name].Texture.Pixels), $"{name} changed between builds");
        }
    }

    private static Vector3 MeanColor(Sprite sprite)
    {
        var sum = Vector3.Zero;
        var n = 0;
        for (var y = (int)sprite.Region.Y; y < sprite.Region.YMax; y++)
        {
            for (var x = (int)sprite.Region.X; x < sprite.Region.XMax; x++)
            {
                var p = sprite.Texture.GetPixel(x, y);
                // Blended edge texels would shift the mean, so only fully opaque ones count. With
                // none at all the result is NaN, and the distance check then fails.
                if (p.A == 255)
                {
                    sum += new Vector3(p.R, p.G, p.B) / 255f;
                    n++;
                }
            }
        }
        return sum / n;
    }
}
