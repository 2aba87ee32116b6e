/*
 * Checks RecentTextures, a small memory of which GpuTexture was found for a Texture. Textures fall
 * into slots by their ids, so two can compete for one slot; the tests cover a hit, a remembered
 * null, such a clash, and forgetting everything.
 */
using Engine.Rendering;
using Zorbix.Desktop.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>What a frame's sprites found on the card is found again only for the very texture, until forgotten.</summary>
public sealed class RecentTexturesTests
{
    private readonly RecentTextures recent = new();

    [Fact]
    public void ATextureFindsWhatWasRememberedForItEvenNothing()
    {
        var drawn = new Texture(4, 4, "drawn");
        var failed = new Texture(4, 4, "not on the card");
        var onCard = new GpuTexture(drawn);

        Assert.False(recent.TryGet(drawn, out _));
        recent.Remember(drawn, onCard);
        recent.Remember(failed, null);

        Assert.True(recent.TryGet(drawn, out var found));
        Assert.Same(onCard, found);
        // True with null means "looked up before, nothing there", while false means "not
        // remembered"; a caller needs both answers to avoid repeating a failed lookup.
        Assert.True(recent.TryGet(failed, out var nothing));
        Assert.Null(nothing);
    }

    [Fact]
    public void AnotherTextureInTheSameSlotIsNotTakenForItAndReplacesIt()
    {
        var (first, second) = TwoSharingASlot();
        recent.Remember(first, new GpuTexture(first));

        Assert.False(recent.TryGet(second, out var wrong));
        Assert.Null(wrong);

        var secondOnCard = new GpuTexture(second);
        recent.Remember(second, secondOnCard);
        // A slot holds one texture, so remembering the second pushes out the first.
        Assert.False(recent.TryGet(first, out _));
        Assert.True(recent.TryGet(second, out var found));
        Assert.Same(secondOnCard, found);
    }

    [Fact]
    public void ForgettingLetsEveryTextureBeLookedUpAfresh()
    {
        var textures = Enumerable.Range(0, 5).Select(i => new Texture(2, 2, "t" + i)).ToArray();
        foreach (var texture in textures)
        {
            recent.Remember(texture, new GpuTexture(texture));
        }

        recent.Forget();

        Assert.All(textures, texture => Assert.False(recent.TryGet(texture, out _)));
    }

    /// <summary>Two textures whose ids share their low eight bits (more than the slots use), made until such a pair exists.</summary>
    private static (Texture First, Texture Second) TwoSharingASlot()
    {
        var first = new Texture(2, 2, "first");
        while (true)
        {
            var other = new Texture(2, 2, "other");
            // With a first id of 3, for example, ids 259 and 515 qualify. The loop ends because
            // new textures keep getting new ids.
            if ((other.Id - first.Id) % 256 == 0)
            {
                return (first, other);
            }
        }
    }
}
