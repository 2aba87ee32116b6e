/*
 * Checks CascadeColorChanger, which works out a display colour from its own, added and multiplied
 * colours and its parent's display colour, then writes it to the graphic on its object. The
 * constructor spawns the CustomUpdateManager that the changers get their updates from. A test sets
 * colours, runs frames and compares DisplayColor with the colour on the sprite, image or text. A
 * lone changer needs one frame; a chain gets one for each level, because a child may run before
 * its parent.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tessel.HostExt;

namespace Tessel.Tests.HostExt;

public sealed class CascadeColorChangerTests : EngineTestBase
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);
    /// <summary>
    /// Painted straight onto a sprite as a tell-tale: as long as it is still there, no changer has
    /// written to that sprite.
    /// </summary>
    private static readonly Color Marker = new(0.1f, 0.9f, 0.1f, 1f);

    public CascadeColorChangerTests() => Spawn<CustomUpdateManager>("Dispatcher");

    [Fact]
    public void AChildIsTintedByItsParentsDisplayColourAndFollowsAChange()
    {
        var parent = Changer("Parent");
        parent.Color = Grey;
        var child = Changer("Child", parent.Transform);

        Loop.RunFrames(2, Step);
        Assert.Equal(Grey, child.DisplayColor);
        Assert.Equal(Grey, child.GetComponent<SpriteRenderer>()!.Color);

        // The child may run before its parent in a frame, so it catches up within one more frame.
        parent.Color = Color.Red;
        Loop.RunFrames(2, Step);
        Assert.Equal(Color.Red, child.DisplayColor);
    }

    /// <summary>
    /// The order of the steps shows in the third row, where (0.5 + 0.5) x 0.5 gives 0.5 for red,
    /// while multiplying first would give 0.75. In the first row 0.8 + 0.5 is cut to 1, and in the
    /// last 0.2 - 0.5 is raised to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.8f, 0.8f, 0.8f, 1f }, new[] { 0.5f, 0f, 0f, 0f }, new[] { 1f, 1f, 1f, 1f }, new[] { 1f, 0.8f, 0.8f, 1f })]
    [InlineData(new[] { 0.5f, 0.5f, 0.5f, 1f }, new[] { 0f, 0f, 0f, 0f }, new[] { 0.5f, 1f, 1f, 1f }, new[] { 0.25f, 0.5f, 0.5f, 1f })]
    [InlineData(new[] { 0.5f, 0.5f, 0.5f, 1f }, new[] { 0.5f, 0f, 0f, 0f }, new[] { 0.5f, 1f, 1f, 1f }, new[] { 0.5f, 0.5f, 0.5f, 1f })]
    [InlineData(new[] { 0.2f, 0.2f, 0.2f, 1f }, new[] { -0.5f, 0f, 0f, 0f }, new[] { 1f, 1f, 1f, 1f }, new[] { 0f, 0.2f, 0.2f, 1f })]
    public void TheDisplayColourIsOwnPlusAddedTimesMultipliedClampedToOne(float[] own, float[] added, float[] multiplied, float[] expected)
    {
        var changer = Changer("Object");
        changer.Color = Rgba(own);
        changer.AddedColor = Rgba(added);
        changer.multipliedColor = Rgba(multiplied);

        Loop.RunFrames(1, Step);

        AssertClose(Rgba(expected), changer.DisplayColor);
        AssertClose(Rgba(expected), changer.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void ABypassChangerPassesItsParentsColourOnAndLeavesItsOwnGraphicsAlone()
    {
        var parent = Changer("Parent");
        parent.Color = Grey;
        var bypass = Changer("Bypass", parent.Transform);
        bypass.ByPass = true;
        var bypassSprite = bypass.GetComponent<SpriteRenderer>()!;
        bypassSprite.Color = Marker;
        var grandchild = Changer("Grandchild", bypass.Transform);

        // Three levels need up to three frames: if children run first, the grey moves down only
        // one level per frame.
        Loop.RunFrames(3, Step);

        Assert.Equal(Grey, bypass.DisplayColor);
        Assert.Equal(Marker, bypassSprite.Color);
        Assert.Equal(Grey, grandchild.DisplayColor);
    }

    [Theory]
    [InlineData("no parent")]
    [InlineData("disabled parent")]
    [InlineData("not cascading")]
    public void ABypassChangerWithoutALiveParentChangerPassesWhite(string situation)
    {
        var parent = Changer("Parent");
        parent.Color = Grey;
        var bypass = Changer("Bypass", situation == "no parent" ? null : parent.Transform);
        bypass.ByPass = true;
        bypass.isCascade = situation != "not cascading";
        // For the disabled parent, these frames let the bypass changer pick up the grey first, so
        // white at the end proves that it dropped a colour it really had.
        Loop.RunFrames(2, Step);

        if (situation == "disabled parent")
        {
            parent.Enabled = false;
        }
        Loop.RunFrames(1, Step);

        Assert.Equal(Color.White, bypass.DisplayColor);
    }

    [Fact]
    public void SettingTheColourItAlreadyHasNeitherRecomputesNorWrites()
    {
        var changer = Changer("Object");
        changer.Color = Grey;
        Loop.RunFrames(1, Step);
        var sprite = changer.GetComponent<SpriteRenderer>()!;
        // The sprite is repainted behind the changer's back. Setting grey again must leave the
        // marker alone, and the later change to blue shows that the changer was still running and
        // able to write.
        sprite.Color = Marker;

        changer.Color = Grey;
        Loop.RunFrames(1, Step);
        Assert.Equal(Marker, sprite.Color);

        changer.Color = Color.Blue;
        Loop.RunFrames(1, Step);
        Assert.Equal(Color.Blue, sprite.Color);
    }

    [Fact]
    public void WithImageUpdatingOffTheColourIsComputedButNotWrittenWhileTheProgramRuns()
    {
        var changer = Changer("Object");
        changer.enableImageUpdating = false;
        changer.Color = Grey;

        Loop.RunFrames(1, Step);

        Assert.Equal(Grey, changer.DisplayColor);
        // The sprite keeps the white it was created with, while the display colour above has
        // already moved to grey.
        Assert.Equal(Color.White, changer.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void ItWritesIntoTheImageAndTextOfAUiObject()
    {
        var canvas = Spawn<Canvas>("Canvas");
        var label = new SceneObject("Label");
        label.Transform.SetParent(canvas.Transform, keepWorld: false);
        var image = label.AddComponent<Image>();
        var text = new SceneObject("Caption");
        text.Transform.SetParent(label.Transform, keepWorld: false);
        var caption = text.AddComponent<Engine.UI.Text>();
        label.AddComponent<CascadeColorChanger>().Color = Grey;
        // The caption's changer gets no colour of its own; it takes the grey from the label
        // through the transform parent, which can cost a second frame.
        text.AddComponent<CascadeColorChanger>();

        Loop.RunFrames(2, Step);

        Assert.Equal(Grey, image.Color);
        Assert.Equal(Grey, caption.Color);
    }

    [Fact]
    public void AnObjectNoCameraSeesKeepsItsLastColourUntilItIsSeenAgain()
    {
        new SceneObject("Camera").AddComponent<Camera>();
        var changer = Changer("Object");
        changer.Color = Grey;
        Loop.RunFrames(2, Step);

        // At x = 100 the object is out of the camera's view and the changer pauses. The red
        // written meanwhile is kept but not worked out, so the display colour stays grey until the
        // object is back in view.
        changer.Transform.Position = new Vector3(100f, 0f, 0f);
        Loop.RunFrames(2, Step);
        Assert.True(changer.IsPausing);
        changer.Color = Color.Red;
        Loop.RunFrames(2, Step);
        Assert.Equal(Grey, changer.DisplayColor);

        changer.Transform.Position = Vector3.Zero;
        Loop.RunFrames(2, Step);
        Assert.False(changer.IsPausing);
        Assert.Equal(Color.Red, changer.DisplayColor);
    }

    [Fact]
    public void ADisabledChangerLeavesTheDispatcher()
    {
        var changer = Changer("Object");
        Loop.RunFrames(1, Step);

        // Disabled before the colour is set, the changer gets no more updates, so two frames later
        // the display colour is still the white of its first frame.
        changer.Enabled = false;
        changer.Color = Grey;
        Loop.RunFrames(2, Step);

        Assert.Equal(Color.White, changer.DisplayColor);
    }

    [Fact]
    public void ACopiedTreeCascadesWithinTheCopy()
    {
        var parent = Changer("Parent");
        var child = Changer("Child", parent.Transform);
        // The link points at the original parent, and copying has to redirect it to the parent's
        // copy. Only the copied parent is coloured grey below, so a child still linked to the
        // original would not turn grey.
        child.customParent = parent;
        parent.SceneObject.SetActive(false);

        var copy = SceneObject.Instantiate(parent.SceneObject);
        copy.SetActive(true);
        copy.GetComponent<CascadeColorChanger>()!.Color = Grey;
        Loop.RunFrames(3, Step);

        Assert.Equal(Grey, copy.Transform.GetChild(0).SceneObject.GetComponent<CascadeColorChanger>()!.DisplayColor);
    }

    private static CascadeColorChanger Changer(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorld: false);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(new Texture(10, 10, name), new Rect(0, 0, 10, 10), new Vector2(0.5f, 0.5f), 100f, name);
        // The changer goes on last, so the transform parent and the renderer are already in place
        // when it starts. A null parent leaves the object at the root.
        return obj.AddComponent<CascadeColorChanger>();
    }

    private static Color Rgba(float[] c) => new(c[0], c[1], c[2], c[3]);

    private static void AssertClose(Color expected, Color actual)
    {
        // Sums and products of floats such as 0.8 and 0.2 can be off in the last digits, so each
        // channel may differ by less than this.
        const float tolerance = 1e-5f;
        Assert.True(
            Math.Abs(expected.R - actual.R) < tolerance && Math.Abs(expected.G - actual.G) < tolerance
            && Math.Abs(expected.B - actual.B) < tolerance && Math.Abs(expected.A - actual.A) < tolerance,
            $"expected {expected}, got {actual}");
    }
}
