/*
 * Checks that NumberWriter shows a number as a row of digit sprites: which digits appear, where
 * they stand, when they are redrawn and which events are raised. A writer keeps one child per
 * decimal place under a root object, with index 0 for the units, so the row on screen runs
 * opposite to the child order. Tests set up a writer with World, run a frame so that the row is
 * built or redrawn, and read it back through Root, Places and Shown. The constructor makes the
 * sprites and spawns a CustomUpdateManager before any writer exists.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tessel.HostExt;

namespace Tessel.Tests.HostExt;

public sealed class NumberWriterTests : EngineTestBase
{
    /// <summary>
    /// The width of one digit sprite in world units, from which the expected positions and total
    /// widths are worked out.
    /// </summary>
    private const float W = 0.5f;
    // Made after the base has made the test's loop current: resources belong to a loop.
    private readonly DigitSprites digits;

    public NumberWriterTests()
    {
        digits = new DigitSprites();
        Spawn<CustomUpdateManager>("Dispatcher");
    }

    /// <summary>
    /// The sign is dropped, and a number too long for its places turns into all nines: 123456789 in
    /// 8 places gives 99999999. long.MinValue is included because its magnitude does not fit in a
    /// long.
    /// </summary>
    [Theory]
    [InlineData(42L, 8, false, "42")]
    [InlineData(-42L, 8, false, "42")]
    [InlineData(123456789L, 8, false, "99999999")]
    [InlineData(0L, 8, false, "0")]
    [InlineData(42L, 4, true, "0042")]
    [InlineData(long.MinValue, 4, false, "9999")]
    [InlineData(long.MaxValue, 16, false, "9999999999999999")]
    public void TheRowShowsTheMagnitudeCappedByThePlaces(long value, int places, bool zeroPadding, string shown)
    {
        var writer = World(value, places);
        writer.IsZeroPadding = zeroPadding;

        Loop.RunFrames(1, Step);

        Assert.Equal(shown, Shown(writer));
    }

    [Fact]
    public void FortyTwoInEightPlacesHidesTheLeadingPlacesAndSetsTheDigitsSideBySide()
    {
        var writer = World(42, 8);

        Loop.RunFrames(1, Step);

        var places = Places(writer);
        Assert.All(places.Skip(2), p => Assert.False(p.SceneObject.ActiveSelf));
        Assert.Equal(4, digits.DigitOf(places[1].Sprite));
        Assert.Equal(2, digits.DigitOf(places[0].Sprite));
        // The first visible digit, the 4, stands at 0 and the units one width to its right; the
        // six hidden places take up no room.
        Assert.Equal(0f, places[1].Transform.LocalPosition.X, 5);
        Assert.Equal(W, places[0].Transform.LocalPosition.X, 5);
        Assert.Equal(2 * W, writer.TotalWidth, 5);
    }

    /// <summary>
    /// Three digits are 1.5 wide, and the root starts half a digit in, at 0.25. LEFT keeps 0.25,
    /// CENTER takes off half the width for -0.5, and RIGHT takes off all of it for -1.25.
    /// </summary>
    [Theory]
    [InlineData(NumberWriter.ANCHOR.LEFT, W / 2)]
    [InlineData(NumberWriter.ANCHOR.CENTER, (W / 2) - (3 * W / 2))]
    [InlineData(NumberWriter.ANCHOR.RIGHT, (W / 2) - (3 * W))]
    public void TheRootIsPlacedByTheAlignment(NumberWriter.ANCHOR align, float rootX)
    {
        var writer = World(123, 8);
        writer.Align = align;

        Loop.RunFrames(1, Step);

        Assert.Equal(rootX, Root(writer).Transform.LocalPosition.X, 5);
    }

    /// <summary>
    /// A fixed width of 0 means none is set, so the advance is 0.5 + 0.1 = 0.6. A fixed width of
    /// 0.3 replaces the sum, and spacing is then ignored. The total counts the advance after the
    /// last digit too.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f, W + 0.1f)]
    [InlineData(0.3f, 0.1f, 0.3f)]
    public void TheAdvanceIsTheFixedWidthOrTheSpriteWidthPlusSpacing(float fixedWidth, float spacing, float advance)
    {
        var writer = World(77, 8);
        writer.FixedCharWidth = fixedWidth;
        writer.Spacing = spacing;

        Loop.RunFrames(1, Step);

        Assert.Equal(advance, Places(writer)[0].Transform.LocalPosition.X, 5);
        Assert.Equal(2 * advance, writer.TotalWidth, 5);
    }

    [Fact]
    public void WritingTheSameValueTwiceTellsOnChangedOnce()
    {
        var writer = World(5, 8);
        var told = new List<(long, long)>();
        writer.OnChanged += (now, before) => told.Add((now, before));

        writer.Value = 9;
        writer.Value = 9;

        // The handler gets the new value first and the old one second. No frame is run, so the
        // notice comes from setting the value and not from the redraw.
        Assert.Equal(new[] { (9L, 5L) }, told);
    }

    [Fact]
    public void TwentyPlacesInTheSceneAreBuiltAsSixteen()
    {
        var writer = World(1, 20);

        Loop.RunFrames(1, Step);

        // The limit is written back to the field itself, not just applied while building.
        Assert.Equal(16, writer.paddingDigit);
        Assert.Equal(16, Root(writer).Transform.ChildCount);
        Assert.Equal("pad15", Root(writer).Transform.GetChild(15).SceneObject.Name);
    }

    [Fact]
    public void AMissingDigitSpriteLeavesItsPlaceAloneAndDoesNotMoveTheNextDigits()
    {
        using var gappy = new DigitSprites(missing: 3);
        var writer = World(432, 8, gappy.Prefix);

        Loop.RunFrames(1, Step);

        var places = Places(writer);
        Assert.Null(places[1].Sprite);
        Assert.Equal(4, gappy.DigitOf(places[2].Sprite));
        Assert.Equal(2, gappy.DigitOf(places[0].Sprite));
        // The tens place has no sprite and adds no advance, so the units stand one width after the
        // hundreds and the total is two widths for three digits.
        Assert.Equal(W, places[0].Transform.LocalPosition.X, 5);
        Assert.Equal(2 * W, writer.TotalWidth, 5);
    }

    [Fact]
    public void DigitNoticesComeForChangedSpritesOrForEveryDigitWhenAsked()
    {
        var writer = World(42, 4);
        var notices = new List<string>();
        // Each notice is written as place name, new digit, digit of the previous sprite and x
        // position, where -1 means there was no sprite before.
        writer.OnNumberChanged += (obj, digit, previous, position) =>
            notices.Add($"{obj.Name}:{digit}:{digits.DigitOf(previous)}@{position.X:0.##}");
        Loop.RunFrames(1, Step);
        // Notices run from the highest place down to the units. The leading places report a 0 as
        // well, since their sprites were set for the first time.
        Assert.Equal(new[] { "pad3:0:-1@0", "pad2:0:-1@0", "pad1:4:-1@0", "pad0:2:-1@0.5" }, notices);

        notices.Clear();
        writer.Value = 43;
        Loop.RunFrames(1, Step);
        Assert.Equal(new[] { "pad0:3:2@0.5" }, notices);

        notices.Clear();
        writer.IsEventRasingOnlyChangedDigits = false;
        writer.Value = 44;
        Loop.RunFrames(1, Step);
        // With the flag off, the unchanged 4 in the tens is reported too, but the leading places
        // are not.
        Assert.Equal(new[] { "pad1:4:4@0", "pad0:4:3@0.5" }, notices);
    }

    [Fact]
    public void TheRowIsRedrawnOnlyWhenSomethingChanged()
    {
        var writer = World(42, 4);
        Loop.RunFrames(1, Step);
        var place = Places(writer)[0];
        // Clearing the sprite by hand leaves a mark: it stays null until the writer really redraws
        // the row.
        place.Sprite = null;

        // The writer is already aligned left, so this assignment changes nothing and must not
        // cause a redraw.
        writer.Align = NumberWriter.ANCHOR.LEFT;
        Loop.RunFrames(1, Step);
        Assert.Null(place.Sprite);

        writer.Align = NumberWriter.ANCHOR.RIGHT;
        Loop.RunFrames(1, Step);
        Assert.Same(digits[2], place.Sprite);
    }

    [Fact]
    public void WorldDigitsTakeTheWritersSortingLayerAndOrder()
    {
        var writer = World(8, 2);
        writer.sortingOrder = 7;

        Loop.RunFrames(1, Step);

        Assert.Equal(7, Places(writer)[0].SortingOrder);
        Assert.Equal(SortingLayers.DefaultId, Places(writer)[0].SortingLayerId);
    }

    [Fact]
    public void OnACanvasDigitsAreImagesSizedToTheirSpritesPlacedByTheirRectangles()
    {
        var canvas = Spawn<Canvas>("Canvas");
        var obj = new SceneObject("Score");
        // The object goes under the canvas before the writer is added, and the writer then builds
        // Image digits instead of sprite renderers.
        obj.Transform.SetParent(canvas.Transform, keepWorld: false);
        obj.AddComponent<UIRect>();
        var writer = obj.AddComponent<NumberWriter>();
        writer.prefix = digits.Prefix;
        writer.Value = 42;

        Loop.RunFrames(1, Step);

        var units = Root(writer).Transform.GetChild(0).SceneObject;
        Assert.Same(digits[2], units.GetComponent<Image>()!.Sprite);
        var rect = units.GetComponent<UIRect>()!;
        Assert.Equal(new Vector2(DigitSprites.PixelWidth, DigitSprites.PixelHeight), rect.SizeDelta);
        // On a canvas distances are in pixels: the units are the second digit shown, so they stand
        // one sprite width to the right.
        Assert.Equal(new Vector2(DigitSprites.PixelWidth, 0f), rect.AnchoredPosition);
        Assert.False(units.GetComponent<Image>()!.RaycastTarget);
    }

    [Fact]
    public void TheWritersColourTintsEveryDigitThroughTheCascade()
    {
        var writer = World(42, 4);
        var tint = new Color(0.5f, 0.25f, 1f, 1f);
        writer.color = tint;

        // The colour reaches the digits through the changer on the root and not directly from the
        // writer, so several frames are run before it is checked.
        Loop.RunFrames(4, Step);

        Assert.True(Root(writer).GetComponent<CascadeColorChanger>()!.ByPass);
        Assert.Equal(tint, Places(writer)[0].Color);
        Assert.Equal(tint, Places(writer)[1].Color);
    }

    [Fact]
    public void GetDigitCountsTheActiveChildrenBeforeTheObject()
    {
        var writer = World(1, 2);
        var children = new SceneObject[3];
        for (var i = 0; i < children.Length; i++)
        {
            children[i] = new SceneObject("c" + i);
            children[i].Transform.SetParent(writer.Transform, keepWorld: false);
        }
        children[0].SetActive(false);

        // Of the two children before c2, c0 is inactive, which leaves 1. Without an argument all
        // active children count, here c1 and c2.
        Assert.Equal(1, writer.GetDigit(children[2]));
        Assert.Equal(2, writer.GetDigit());
    }

    [Fact]
    public void ACopiedWriterBuildsPlacesOfItsOwn()
    {
        var writer = World(42, 4);
        Loop.RunFrames(1, Step);

        // The original already has its row, so the copied object brings a copied root along. The
        // copy must still end up with one active root and must not write into the original's
        // places.
        var copy = SceneObject.Instantiate(writer.SceneObject).GetComponent<NumberWriter>()!;
        copy.Value = 7;
        Loop.RunFrames(2, Step);

        Assert.Equal("7", Shown(copy));
        Assert.Equal("42", Shown(writer));
        var liveRoots = Enumerable.Range(0, copy.Transform.ChildCount)
            .Select(i => copy.Transform.GetChild(i).SceneObject)
            .Count(o => o.Name == NumberWriter.RootName && o.ActiveSelf);
        Assert.Equal(1, liveRoots);
    }

    protected override void CleanUp() => digits.Dispose();

    private NumberWriter World(long value, int places, string? prefix = null)
    {
        // The fields are set after the component is added, so they take effect because the row is
        // built in a later frame. A test has to run a frame before it uses Root or Places.
        var writer = new SceneObject("Writer").AddComponent<NumberWriter>();
        writer.prefix = prefix ?? digits.Prefix;
        writer.paddingDigit = places;
        writer.Value = value;
        return writer;
    }

    private static SceneObject Root(NumberWriter writer) => writer.Transform.Find(NumberWriter.RootName)!.SceneObject;

    /// <summary>The places, index 0 = units.</summary>
    private static SpriteRenderer[] Places(NumberWriter writer)
    {
        var root = Root(writer).Transform;
        return Enumerable.Range(0, root.ChildCount).Select(i => root.GetChild(i).SceneObject.GetComponent<SpriteRenderer>()!).ToArray();
    }

    /// <summary>
    /// Reversed so that the highest place comes first, and hidden places are left out, which gives
    /// the number as it is read on screen.
    /// </summary>
    private string Shown(NumberWriter writer) =>
        string.Concat(Places(writer).Reverse().Where(p => p.SceneObject.ActiveSelf).Select(p => digits.DigitOf(p.Sprite)));
}
