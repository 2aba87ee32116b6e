/*
 * Makes arrays of sprites named by prefix and index, so that a test can tell from the name alone
 * which state and frame is showing; one static texture serves them all.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Animation;

/// <summary>Sprites named "prefix0", "prefix1"... over one small texture.</summary>
public static class TestFrames
{
    private static readonly Texture Sheet = new(8, 8, "sheet");

    public static Sprite[] Make(string prefix, int count)
    {
        var frames = new Sprite[count];
        for (var i = 0; i < count; i++)
        {
            frames[i] = new Sprite(Sheet, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 100f, prefix + i);
        }
        return frames;
    }
}
