/*
 * Checks which collider pairs the collision step reports as trigger contacts, to whom, and how
 * often. A test places bodies with TestBodies, adds a ContactRecorder to the objects whose
 * callbacks matter, advances the loop and then reads the recorder's Others list. Contacts are
 * found only while the loop runs, so changes to position, activity or layers must be followed by a
 * tick before they are checked. Each case gets its own loop and log sink from the constructor, and
 * the log is used to check reported errors and warnings.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Physics2D;

namespace Engine.Tests.Physics2D;

public sealed class TriggerContactTests
{
    /// <summary>
    /// Frame time passed to the loop; the tests rely on one tick of this length being enough to
    /// report new contacts.
    /// </summary>
    private const float Step = 0.02f;
    private readonly EngineLoop loop;
    private readonly MemoryLogSink log = new();

    public TriggerContactTests()
    {
        loop = new EngineLoop().MakeCurrent();
        Log.SetSinks(log);
    }

    [Fact]
    public void BothSidesHearOfAContactOncePerOverlapAndAgainAfterSeparating()
    {
        var trigger = TestBodies.Circle(0f, 0f, 0.5f, trigger: true);
        // The box starts at x = 0.1 and the circle reaches 0.5, so they overlap from the first
        // frame.
        var solid = TestBodies.Box(0.6f, 0f, 1f, 1f);
        var triggerSide = trigger.SceneObject.AddComponent<ContactRecorder>();
        var solidSide = solid.SceneObject.AddComponent<ContactRecorder>();

        // Five frames of unbroken overlap must still give a single entry on each side.
        loop.RunFrames(5, Step);
        Assert.Equal(new Collider2D[] { solid }, triggerSide.Others);
        Assert.Equal(new Collider2D[] { trigger }, solidSide.Others);

        solid.MoveTo(5f, 0f);
        // This tick is what lets the loop see the pair apart. Without it the box would be back
        // before any step noticed, and no second contact would be due.
        loop.Tick(Step);
        solid.MoveTo(0.6f, 0f);
        loop.RunFrames(3, Step);

        Assert.Equal(2, triggerSide.Others.Count);
        Assert.Equal(2, solidSide.Others.Count);
    }

    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 1)]
    [InlineData(false, false, 0)]
    public void AtLeastOneSideMustBeATrigger(bool firstIsTrigger, bool secondIsTrigger, int expected)
    {
        TestBodies.Box(0f, 0f, 1f, 1f, firstIsTrigger);
        // Only the second box records, so the rows also show that a solid collider hears of a
        // trigger and the reverse.
        var second = TestBodies.Box(0.5f, 0f, 1f, 1f, secondIsTrigger).SceneObject.AddComponent<ContactRecorder>();

        loop.Tick(Step);

        Assert.Equal(expected, second.Others.Count);
    }

    // Unit shapes: a box 2×2 at the origin, circles of radius 0.5.
    [Theory]
    [InlineData("box", 1.5f, 0f, true)]
    [InlineData("box", 2.01f, 0f, false)]
    [InlineData("box", 2f, 2f, true)]
    [InlineData("circle", 1.4f, 1.4f, false)]
    [InlineData("circle", 1.3f, 1.3f, true)]
    [InlineData("circle", 1.5f, 0f, true)]
    [InlineData("circle", 1.51f, 0f, false)]
    public void ShapesMeetOnlyWhereTheyReallyOverlap(string otherShape, float x, float y, bool expected)
    {
        // Circles near the corner tell the true shape from its bounding square: at (1.4, 1.4) the
        // corner (1, 1) is 0.57 away, beyond the radius 0.5, while at (1.3, 1.3) it is 0.42 away.
        // Boxes that share just a corner, as at (2, 2), do meet.
        var other = otherShape == "box" ? (Collider2D)TestBodies.Box(x, y, 2f, 2f, trigger: true) : TestBodies.Circle(x, y, 0.5f, trigger: true);
        var recorder = other.SceneObject.AddComponent<ContactRecorder>();
        TestBodies.Box(0f, 0f, 2f, 2f);

        loop.Tick(Step);

        Assert.Equal(expected, recorder.Others.Count == 1);
    }

    [Fact]
    public void TwoCirclesMeetWhenCloserThanTheirRadii()
    {
        var a = TestBodies.Circle(0f, 0f, 0.5f, trigger: true).SceneObject.AddComponent<ContactRecorder>();
        // The centres are 0.99 apart, just under the radii's sum of 1.
        var b = TestBodies.Circle(0.7f, 0.7f, 0.5f);

        loop.Tick(Step);
        Assert.Single(a.Others);

        // Now 1.13 apart, and the new circle below is 1.06 from the trigger. Bounding squares
        // still overlap in both cases, so a test on bounds alone would wrongly report the new
        // circle.
        b.MoveTo(0.8f, 0.8f);
        TestBodies.Circle(-0.75f, -0.75f, 0.5f);
        loop.Tick(Step);
        Assert.Single(a.Others);
    }

    [Fact]
    public void EveryEnabledComponentIsToldAndAThrowingOneDoesNotStopTheRest()
    {
        var trigger = TestBodies.Box(0f, 0f, 1f, 1f, trigger: true);
        var obj = trigger.SceneObject;
        // Added ahead of the recorders, so its exception comes up while others still wait to be
        // told.
        obj.AddComponent<ThrowingContactListener>();
        var first = obj.AddComponent<ContactRecorder>();
        var disabled = obj.AddComponent<ContactRecorder>();
        disabled.Enabled = false;
        var last = obj.AddComponent<ContactRecorder>();
        TestBodies.Box(0.5f, 0f, 1f, 1f);

        loop.Tick(Step);

        Assert.Single(first.Others);
        Assert.Single(last.Others);
        Assert.Empty(disabled.Others);
        // The message names the component type, the object and the callback; "box" is the name
        // TestBodies gives.
        Assert.True(log.Contains(LogLevel.Error, "ThrowingContactListener on box: OnTriggerEnter2D failed"));
    }

    [Theory]
    [InlineData("collider")]
    [InlineData("object")]
    [InlineData("parent")]
    public void CollidersOutOfPlayMakeNoContactsAndStartAfreshWhenBack(string whatIsSwitchedOff)
    {
        var parent = new SceneObject("parent");
        var trigger = TestBodies.Box(0f, 0f, 1f, 1f, trigger: true);
        trigger.Transform.SetParent(parent.Transform);
        var recorder = TestBodies.Box(0.5f, 0f, 1f, 1f).SceneObject.AddComponent<ContactRecorder>();
        // Three ways to take the trigger out of play: its own switch, its object's, or that of the
        // parent it hangs under.
        Action<bool> setOn = whatIsSwitchedOff switch
        {
            "collider" => on => trigger.Enabled = on,
            "object" => on => trigger.SceneObject.SetActive(on),
            _ => on => parent.SetActive(on),
        };

        setOn(false);
        loop.RunFrames(2, Step);
        Assert.Empty(recorder.Others);
        // The ray ends at x = -0.4, past the trigger's face at -0.5 but short of the other box at
        // 0, so only the trigger could be hit.
        Assert.False(Physics.Raycast(new(-3f, 0f), new(1f, 0f), 2.6f, Physics.AllLayers));

        setOn(true);
        loop.Tick(Step);
        Assert.Single(recorder.Others);

        // Switched off and on between two steps while still overlapping: a new overlap.
        setOn(false);
        setOn(true);
        loop.Tick(Step);
        Assert.Equal(2, recorder.Others.Count);
    }

    [Fact]
    public void CollidersOnTheSameObjectDoNotMeet()
    {
        var obj = TestBodies.Box(0f, 0f, 1f, 1f, trigger: true).SceneObject;
        obj.AddComponent<CircleCollider2D>();
        // Sits on the shared object, so it would hear a contact reported to either collider.
        var recorder = obj.AddComponent<ContactRecorder>();

        loop.Tick(Step);

        Assert.Empty(recorder.Others);
    }

    [Fact]
    public void AColliderThatLeavesPlayDuringTheReportMakesNoFurtherContactsInThatStep()
    {
        // The shot spans y from -1 to 1 and overlaps both balls. The balls' inner edges are at 0.4
        // and -0.4, so they do not touch each other.
        var shot = TestBodies.Box(0f, 0f, 0.2f, 2f, trigger: true);
        var firstBall = TestBodies.Circle(0f, 0.9f, 0.5f, trigger: true).SceneObject.AddComponent<ContactRecorder>();
        var secondBall = TestBodies.Circle(0f, -0.9f, 0.5f, trigger: true).SceneObject.AddComponent<ContactRecorder>();
        // Whichever ball is told first switches the shot off, which must cancel the other ball's
        // contact in the same step.
        firstBall.OnContact = other => other.SceneObject.SetActive(false);
        secondBall.OnContact = other => other.SceneObject.SetActive(false);

        loop.Tick(Step);

        // Summed because the order in which the balls are told is left open.
        Assert.Equal(1, firstBall.Others.Count + secondBall.Others.Count);
        Assert.Same(shot, firstBall.Others.Count == 1 ? firstBall.Others[0] : secondBall.Others[0]);
    }

    [Theory]
    [InlineData(8, 9, true)]
    [InlineData(9, 8, true)]
    [InlineData(8, 8, false)]
    [InlineData(9, 10, false)]
    public void TheLayerMatrixStopsContactsBetweenIgnoredLayers(int layerA, int layerB, bool ignored)
    {
        // The rule covers the pair in both orders but not two colliders on layer 8, nor layer 9
        // with another layer.
        Physics.IgnoreLayerCollision(8, 9);
        TestBodies.Box(0f, 0f, 1f, 1f, trigger: true, layer: layerA);
        var recorder = TestBodies.Box(0.5f, 0f, 1f, 1f, layer: layerB).SceneObject.AddComponent<ContactRecorder>();

        loop.Tick(Step);
        Assert.Equal(ignored, recorder.Others.Count == 0);
        // Asked with the layers swapped, since the matrix must be symmetric.
        Assert.Equal(ignored, Physics.GetIgnoreLayerCollision(layerB, layerA));

        // Lifting the rule lets an existing overlap start as a contact. Pairs that already met are
        // not told again, so each row ends with one entry.
        Physics.IgnoreLayerCollision(8, 9, false);
        loop.Tick(Step);
        Assert.Single(recorder.Others);
    }

    [Fact]
    public void EachLoopHasItsOwnLayerMatrixAndBadLayerNumbersOnlyWarn()
    {
        Physics.IgnoreLayerCollision(3, 4);
        // Layers -1 and 32 are out of range: the calls log a warning instead of throwing, and the
        // query below answers false.
        Physics.IgnoreLayerCollision(-1, 4);
        Physics.IgnoreLayerCollision(3, 32);

        Assert.True(Physics.GetIgnoreLayerCollision(4, 3));
        Assert.False(Physics.GetIgnoreLayerCollision(-1, 4));
        Assert.True(log.Contains(LogLevel.Warning, "between -1 and 4 not changed"));
        Assert.True(log.Contains(LogLevel.Warning, "between 3 and 32 not changed"));

        // The new current loop starts without the rule set for layers 3 and 4 above.
        _ = new EngineLoop().MakeCurrent();
        Assert.False(Physics.GetIgnoreLayerCollision(3, 4));
    }

    [Fact]
    public void TheSweepFindsExactlyTheOverlappingPairsOfACrowd()
    {
        // A fixed seed gives the same crowd on each run.
        var random = new Random(1234);
        var boxes = new List<BoxCollider2D>();
        for (var i = 0; i < 120; i++)
        {
            var box = TestBodies.Box((float)(random.NextDouble() * 20.0), (float)(random.NextDouble() * 20.0), 0.3f + (float)random.NextDouble(), 0.3f + (float)random.NextDouble(), trigger: true);
            boxes.Add(box);
        }

        loop.Tick(Step);

        var expected = 0;
        for (var i = 0; i < boxes.Count; i++)
        {
            // Starting at i + 1 takes each of the 7140 pairs once and never a box with itself.
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var a = boxes[i].Bounds;
                var b = boxes[j].Bounds;
                // Compares with <= because touching edges count as contact.
                if (a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y)
                {
                    expected++;
                }
            }
        }
        // Guards against an empty comparison: with hardly any overlaps the counts could agree by
        // chance.
        Assert.True(expected > 20);
        Assert.Equal(expected, loop.GetSystem<CollisionWorld>().ContactCount);
    }

    [Fact]
    public void CopiesOfATemplateTakePartOnTheirOwn()
    {
        var world = loop.GetSystem<CollisionWorld>();
        var template = TestBodies.Box(0f, 0f, 1f, 1f, trigger: true);
        // Reads the bounds before copying, so the template has already answered for the origin
        // when the copies are made; the second copy must still be found at its own place.
        Assert.Equal(Vector2.Zero, template.Bounds.Center);
        template.SceneObject.SetActive(false);
        var solid = TestBodies.Box(10f, 0f, 1f, 1f).SceneObject.AddComponent<ContactRecorder>();

        var first = SceneObject.Instantiate(template.SceneObject);
        var second = SceneObject.Instantiate(template.SceneObject);
        // The copies come from an inactive template, so they have to be switched on themselves.
        first.SetActive(true);
        second.SetActive(true);
        second.Transform.Position = new(10f, 0.5f, 0f);
        loop.Tick(Step);

        // The solid box and two copies; the inactive template is not counted.
        Assert.Equal(3, world.ColliderCount);
        Assert.Equal(new Collider2D[] { second.GetComponent<BoxCollider2D>()! }, solid.Others);

        SceneObject.DestroyImmediate(second);
        // Destroying takes effect at once, with no tick needed.
        Assert.Equal(2, world.ColliderCount);
    }
}
