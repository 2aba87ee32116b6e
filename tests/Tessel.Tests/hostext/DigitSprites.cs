using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;

namespace Tessel.Tests.HostExt;

/// <summary>
/// Digit sprites "prefix0" to "prefix9" registered with the current loop's resource loader under a
/// prefix of their own, each 50 by 80 pixels at 100 pixels per unit.
/// </summary>
public sealed class DigitSprites : IDisposable
{
    public const int PixelWidth = 50;
    public const int PixelHeight = 80;
    public const float PixelsPerUnit = 100f;

    private readonly Sprite?[] sprites = new Sprite?[10];

    public DigitSprites(params int[] missing)
    {
        for (var d = 0; d < 10; d++)
        {
            if (Array.IndexOf(missing, d) >= 0)
            {
                continue;
            }
            var key = Prefix + d;
            sprites[d] = new Sprite(new Texture(PixelWidth, PixelHeight, key), new Rect(0, 0, PixelWidth, PixelHeight), new Vector2(0.5f, 0.5f), PixelsPerUnit, key);
            Resources.Register(key, sprites[d]!);
        }
    }

    public string Prefix { get; } = "digit" + Guid.NewGuid().ToString("N") + "_";

    /// <summary>The advance of one digit in the world, in units.</summary>
    public static float WorldWidth => PixelWidth / PixelsPerUnit;

    public Sprite? this[int digit] => sprites[digit];

    /// <summary>The digit a sprite stands for, or -1 for none.</summary>
    public int DigitOf(Sprite? sprite) => sprite == null ? -1 : Array.IndexOf(sprites, sprite);

    public void Dispose()
    {
        for (var d = 0; d < 10; d++)
        {
            Resources.Unregister(Prefix + d);
        }
    }
}
