/*
 * Checks that a DrawList can be cleared and refilled without showing old commands or keeping their
 * textures alive. Commands enter either through Add or by filling the slot from Next and then
 * calling CommitNext. The lifetime tests hold a texture only through a WeakReference, draw a
 * smaller frame and force a collection.
 */
using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class DrawListTests
{
    [Theory]
    [InlineData(3, 1)]
    [InlineData(3, 0)]
    [InlineData(2, 5)]
    public void AClearedFrameShowsOnlyTheCommandsAddedSince(int before, int after)
    {
        var list = new DrawList();
        AddSprites(list, before, "old");
        list.Clear();

        AddSprites(list, after, "new");

        Assert.Equal(after, list.Count);
        Assert.All(RenderWorld.NamesIn(list), name => Assert.Equal("new", name));
        // With 3 commands before and 1 after, index 1 once held an old command and must now be out
        // of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => list[after].Kind);
    }

    [Fact]
    public void TexturesOfAFrameAreLetGoOnceTheFramesAfterItDrewFewerCommands()
    {
        var list = new DrawList();
        var dropped = AddDroppedTexture(list, 3);
        list.Clear();

        AssertLetGoAfterASmallerFrame(list, dropped);
    }

    [Fact]
    public void ACommandBuiltInPlaceCountsOnlyOnceCommittedAndADroppedOnesTextureIsLetGoToo()
    {
        var list = new DrawList();
        AddSprites(list, 2, "kept");
        list.Next().Kind = DrawKind.Circle;
        list.CommitNext();
        // Never committed, so the count below stays at 3: two sprites and the circle.
        var dropped = BuildDroppedInPlace(list);

        Assert.Equal(3, list.Count);
        Assert.Equal(DrawKind.Circle, list[2].Kind);
        list.Clear();

        AssertLetGoAfterASmallerFrame(list, dropped);
    }

    // A frame of one command, then its clear: whatever the earlier, larger frame held must be collectable.
    private static void AssertLetGoAfterASmallerFrame(DrawList list, WeakReference dropped)
    {
        list.Add(new DrawCommand { Kind = DrawKind.Rectangle });
        list.Clear();

        GC.Collect();
        // An object with a finalizer outlives the first collection, so finalizers run before a
        // second one.
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(dropped.IsAlive);
    }

    /// <summary>
    /// Kept out of line so that no local in the calling test still refers to the texture when the
    /// collector runs.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference BuildDroppedInPlace(DrawList list)
    {
        var texture = new Texture(1, 1, "culled");
        list.Next().Texture = texture;
        return new WeakReference(texture);
    }

    private static void AddSprites(DrawList list, int count, string name)
    {
        var texture = new Texture(1, 1, name);
        for (var i = 0; i < count; i++)
        {
            list.Add(new DrawCommand { Kind = DrawKind.Sprite, Texture = texture });
        }
    }

    /// <summary>
    /// Not inlined, for the same reason as BuildDroppedInPlace.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference AddDroppedTexture(DrawList list, int count)
    {
        var texture = new Texture(1, 1, "dropped");
        for (var i = 0; i < count; i++)
        {
            list.Add(new DrawCommand { Kind = DrawKind.Sprite, Texture = texture });
        }
        return new WeakReference(texture);
    }
}
