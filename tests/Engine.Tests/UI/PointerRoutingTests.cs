/*
 * Checks which component receives each pointer event, using a recorder on a "key" image whose
 * journal is compared as one joined string. A press picks its handler and the release is sent back
 * to that one, with a click added only if it ends over it. Other tests break this path between
 * press and release by throwing, destroying the key or changing the scene.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    /// <summary>
    /// The key covers pixels 0 to 120 on both axes, so this point is on it and the next one is well
    /// clear.
    /// </summary>
    private static readonly Vector2 OnKey = new(60f, 60f);
    private static readonly Vector2 OffKey = new(900f, 900f);

    private readonly UITestRig rig = new();
    private readonly Canvas canvas = UITestRig.AddCanvas("controls");
    private readonly PointerRecorder key;

    public PointerRoutingTests()
    {
        key = UITestRig.AddImage("key", canvas, new Rect(0f, 0f, 120f, 120f), Color.White).SceneObject.AddComponent<PointerRecorder>();
    }

    [Theory]
    [InlineData(60f, 60f, "key down|key up|key click")]
    [InlineData(900f, 900f, "key down|key up")]
    public void DownGoesToThePressedHandlerAndUpToTheSameOneWhereverTheReleaseIs(float releaseX, float releaseY, string expected)
    {
        rig.Press(OnKey);
        rig.Release(new Vector2(releaseX, releaseY));

        Assert.Equal(expected, string.Join('|', key.Journal));
    }

    [Fact]
    public void EventsCarryTheirPositionAndWhereThePressBegan()
    {
        rig.Press(new Vector2(10f, 20f));
        rig.Release(new Vector2(30f, 40f));

        Assert.Equal((new Vector2(10f, 20f), new Vector2(10f, 20f)), key.Positions[0]);
        Assert.Equal((new Vector2(30f, 40f), new Vector2(10f, 20f)), key.Positions[1]);
    }

    [Fact]
    public void AReleaseWithoutAPressOverAHandlerTellsNobody()
    {
        rig.Press(OffKey);
        rig.Release(OnKey);

        Assert.Empty(key.Journal);
    }

    [Fact]
    public void EachKindOfEventGoesToTheNearestHandlerOfThatKind()
    {
        // The child handles only the down event, so that stops there, while up and click climb to
        // the key. Both write to one journal, which shows the order across the two objects.
        var child = UITestRig.AddImage("child", key, new Rect(0f, 0f, 50f, 50f), Color.White).SceneObject.AddComponent<DownOnly>();
        child.Journal = key.Journal;

        rig.Tap(new Vector2(10f, 10f));

        Assert.Equal("child down|key up|key click", string.Join('|', key.Journal));
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndTheReleaseStillArrives()
    {
        var faulty = UITestRig.AddImage("faulty", canvas, new Rect(500f, 500f, 100f, 100f), Color.White).SceneObject.AddComponent<ThrowingDown>();

        rig.Press(new Vector2(550f, 550f));
        rig.Release(new Vector2(550f, 550f));

        // The logged text has to name the failing component's type. The count of 1 below shows
        // that a handler which threw on the press still remains the target for the release.
        Assert.True(rig.LogSink.Contains(LogLevel.Error, "ThrowingDown"));
        Assert.Equal(1, faulty.Ups);
    }

    [Fact]
    public void AHandlerDestroyedDuringThePressGetsNoRelease()
    {
        rig.Press(OnKey);
        // The press frame is over, so the UI still has the key as its target when the object goes;
        // the release must skip it without logging.
        SceneObject.DestroyImmediate(key.SceneObject);
        rig.Release(OnKey);

        Assert.Equal("key down", string.Join('|', key.Journal));
        Assert.Empty(rig.LogSink.Lines);
    }

    [Fact]
    public void WithNoCanvasAtAllPointerEventsPassQuietly()
    {
        // A second rig replaces the current loop, so the canvas from the field does not count
        // here. Asking for the UI system makes it exist before the taps.
        var bare = new UITestRig();
        bare.Loop.GetSystem<UISystem>();

        bare.Tap(OnKey);
        bare.Tap(OnKey);

        Assert.Equal(0, bare.Loop.GetSystem<UISystem>().CanvasCount);
        Assert.Null(bare.Loop.GetSystem<UISystem>().Raycast(OnKey));
        Assert.Empty(bare.LogSink.Lines);
    }

    [Fact]
    public void AScenesCanvasesLeaveWithItAndItsPressIsForgotten()
    {
        // The new scene builds nothing, so the release at the same point has neither its old
        // target nor a new one.
        SceneManager.Register("next", _ => { });
        rig.Press(OnKey);
        SceneManager.LoadSceneNow("next");
        rig.Release(OnKey);

        Assert.Equal(0, rig.Loop.GetSystem<UISystem>().CanvasCount);
        Assert.Equal("key down", string.Join('|', key.Journal));
    }

    private sealed class DownOnly : Component, IPointerDownHandler
    {
        public List<string> Journal { get; set; } = new();

        public void OnPointerDown(PointerEventData eventData) => Journal.Add(Name + " down");
    }

    private sealed class ThrowingDown : Component, IPointerDownHandler, IPointerUpHandler
    {
        public int Ups { get; private set; }

        public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("broken key");

        public void OnPointerUp(PointerEventData eventData) => Ups++;
    }
}
