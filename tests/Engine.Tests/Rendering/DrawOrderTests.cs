/*
 * Checks the order in which renderers reach the draw list: by sorting layer, then by order within
 * the layer, then by creation. Most tests set up a RenderWorld with a camera, add named sprites,
 * gather a frame and compare the drawn names with the expected order. The rest cover the layer
 * registry, where names are looked up, added and placed above or below others. Layers are
 * registered through static calls, so tests that need a new name add a GUID to avoid clashes.
 */
using Engine.Diagnostics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class DrawOrderTests
{
    /// <summary>Each entry is "name:layer:order", created in the order given.</summary>
    [Theory]
    [InlineData(new[] { "a:Default:0", "b:Default:0", "c:Default:0" }, new[] { "a", "b", "c" })]
    [InlineData(new[] { "a:Default:5", "b:Default:-1", "c:Default:2" }, new[] { "b", "c", "a" })]
    [InlineData(new[] { "a:Ground:-100", "b:Default:100" }, new[] { "b", "a" })]
    [InlineData(new[] { "a:Ground:1", "b:Default:3", "c:Ground:0", "d:Default:3" }, new[] { "b", "d", "c", "a" })]
    public void CommandsGoByLayerThenOrderThenCreation(string[] renderers, string[] expected)
    {
        var world = new RenderWorld();
        world.AddCamera();
        foreach (var entry in renderers)
        {
            var parts = entry.Split(':');
            // "a:Ground:-100" becomes sprite "a" on Ground with order -100. It still draws after
            // "b" on Default with order 100, as the layer is compared first.
            world.AddSprite(parts[0], layer: parts[1], order: int.Parse(parts[2]));
        }

        world.Frame();

        Assert.Equal(expected, world.DrawnNames());
    }

    [Fact]
    public void TheFrameSaysWhereTheWorldsCommandsEndAndTheCanvasesBegin()
    {
        var world = new RenderWorld();
        world.AddCamera();
        world.AddSprite("a");
        world.AddSprite("b");
        var canvas = new SceneObject("canvas").AddComponent<Engine.UI.Canvas>();
        var image = new SceneObject("image");
        image.Transform.SetParent(canvas.Transform, keepWorld: false);
        image.AddComponent<Engine.UI.UIRect>().FillParent();
        image.AddComponent<Engine.UI.Image>().Color = Color.White;

        var frame = world.Frame();

        Assert.Equal(3, frame.Count);
        // Two sprites belong to the world; the third command is the canvas image, which comes
        // after them.
        Assert.Equal(2, frame.WorldCount);
    }

    [Fact]
    public void ReEnablingKeepsCreationOrderAndCopiesComeAfterTheirTemplate()
    {
        var world = new RenderWorld();
        world.AddCamera();
        var first = world.AddSprite("first");
        world.AddSprite("second");
        // Switching off and on must not move the sprite to the end, as it would if order came from
        // the time of enabling.
        first.Enabled = false;
        first.Enabled = true;
        var copy = SceneObject.Instantiate(first.SceneObject);
        // The copy gets its own sprite so that its name differs from the template's in the result.
        copy.GetComponent<SpriteRenderer>()!.Sprite = RenderWorld.UnitSprite("copy");

        world.Frame();

        Assert.Equal(new[] { "first", "second", "copy" }, world.DrawnNames());
    }

    [Fact]
    public void AFrameDrawsInTheOrderOfItsOwnMomentWhenOrdersChangeBetweenFrames()
    {
        var world = new RenderWorld();
        world.AddCamera();
        var a = world.AddSprite("a");
        // Far outside the view, so it is never among the drawn names, yet it sits between the
        // others in creation order.
        world.AddSprite("away", position: new System.Numerics.Vector3(100f, 0f, 0f));
        world.AddSprite("b");
        var c = world.AddSprite("c");

        world.Frame();
        // Names are taken after each frame, before the next one is gathered.
        var gathered = world.DrawnNames();
        a.SortingOrder = 2;
        c.SortingOrder = -1;
        world.Frame();
        var reordered = world.DrawnNames();
        // With equal orders again, creation order must return; sorting on from the previous result
        // would leave c, b, a.
        a.SortingOrder = 0;
        c.SortingOrder = 0;
        world.Frame();

        Assert.Equal(new[] { "a", "b", "c" }, gathered);
        Assert.Equal(new[] { "c", "b", "a" }, reordered);
        Assert.Equal(new[] { "a", "b", "c" }, world.DrawnNames());
    }

    [Fact]
    public void TheWorldIsSortedAfterTheCommandsAlreadyInTheList()
    {
        var world = new RenderWorld();
        world.AddCamera();
        world.AddSprite("late", order: 1);
        world.AddSprite("early", order: 0);
        var list = new DrawList();
        // Already in the list before the world is added. It must stay first, so only the commands
        // added after it may be sorted.
        list.Add(new DrawCommand { Kind = DrawKind.Rectangle, Size = new System.Numerics.Vector2(10f, 10f) });

        world.Loop.GetSystem<RenderSystem>().RenderWorld(list);

        Assert.Equal(new[] { "Rectangle", "early", "late" }, RenderWorld.NamesIn(list));
    }

    [Fact]
    public void AnUnknownLayerNameDrawsOnDefaultWithOneWarning()
    {
        var world = new RenderWorld();
        world.AddCamera();
        // A fresh name, so no other test can have registered it or used up its warning.
        var unknown = "NoSuchLayer-" + Guid.NewGuid();
        var a = world.AddSprite("a", layer: unknown, order: 1);
        world.AddSprite("b", layer: unknown);
        world.AddSprite("c", layer: SortingLayers.Ground, order: -5);

        world.Frame();

        Assert.Equal(SortingLayers.Default, a.SortingLayerName);
        // Both unknown sprites fall to Default and keep their orders, 0 before 1. "c" comes last
        // in spite of order -5 because Ground lies above Default.
        Assert.Equal(new[] { "b", "a", "c" }, world.DrawnNames());
        // Two sprites used the unknown name, but it is reported once.
        var warning = Assert.Single(world.LogSink.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(unknown, warning.Message);
    }

    [Fact]
    public void AnUnknownLayerIdDrawsOnDefaultWithAWarning()
    {
        var world = new RenderWorld();
        var renderer = world.AddSprite("a", layer: SortingLayers.Ground);

        // An id that belongs to no layer is replaced by the default one, not kept or refused with
        // an exception.
        renderer.SortingLayerId = 100_000;

        Assert.Equal(SortingLayers.DefaultId, renderer.SortingLayerId);
        Assert.True(world.LogSink.Contains(LogLevel.Warning, "100000"));
    }

    [Fact]
    public void RegisteredLayersSitOnTopOrBelowTheLayerNamed()
    {
        var world = new RenderWorld();
        world.AddCamera();
        var top = "Top-" + Guid.NewGuid();
        var back = "Back-" + Guid.NewGuid();
        // Without a layer to go below, a new layer lands on top of those present.
        var topId = SortingLayers.Register(top);
        SortingLayers.Register(back, below: SortingLayers.Default);
        // The orders work against the layers, -10 on the top one and 10 on the back one, so only
        // layer position can give the expected result.
        world.AddSprite("top", layer: top, order: -10);
        world.AddSprite("ground", layer: SortingLayers.Ground);
        world.AddSprite("default", layer: SortingLayers.Default);
        world.AddSprite("back", layer: back, order: 10);

        world.Frame();

        Assert.Equal(new[] { "back", "default", "ground", "top" }, world.DrawnNames());
        // Registering a known name again returns its existing id.
        Assert.Equal(topId, SortingLayers.Register(top));
        var names = SortingLayers.Names;
        // Names run from back to front. Only relative places are compared, since other tests may
        // add layers too.
        Assert.True(names.ToList().IndexOf(SortingLayers.Default) < names.ToList().IndexOf(SortingLayers.Ground));
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("Fresh", "NoSuchLayerBelow")]
    public void RegisteringWithoutANameOrBelowAnUnknownLayerFails(string name, string? below)
    {
        _ = new RenderWorld();
        // An empty name and an unknown layer to go below are both refused. Assert.Throws wants
        // exactly ArgumentException, not a type derived from it.
        Assert.Throws<ArgumentException>(() => SortingLayers.Register(name, below));
    }
}
