/*
 * Checks how fake lights tint objects: fading with distance, summing, layer masks, cones, blocking
 * walls and visibility. Light and Effector build the two sides, and a few frames let the effector
 * sum the listed lights into lightColor and pass that on to its colour changer as addedColor. The
 * light list and the on/off switch are static in FakeLightManager, so they are reset around each
 * test.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;
using Tessel.HostExt;

namespace Tessel.Tests.HostExt;

public sealed class FakeLightTests : EngineTestBase
{
    /// <summary>
    /// Effector puts objects on this layer and Light lets its mask cover just this one, so a test
    /// has to change a mask or layer to break the match.
    /// </summary>
    private const int LitLayer = 8;

    private static readonly Color White = new(1f, 1f, 1f, 1f);

    public FakeLightTests()
    {
        FakeLightManager.ClearFakeLights();
        FakeLightManager.Enabled = true;
        Spawn<CustomUpdateManager>("Dispatcher");
    }

    /// <summary>
    /// The factor is the square of the remaining way over the whole way, with a far distance of 10
    /// here. At distance 6.5 with a near distance of 3 that is (3.5 / 7)², or 0.25. Up to the near
    /// distance it is 1, and from the far distance on it is 0.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 0.25f)]
    [InlineData(10f, 0f, 0f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(2f, 3f, 1f)]
    [InlineData(3f, 3f, 1f)]
    [InlineData(6.5f, 3f, 0.25f)]
    [InlineData(11f, 0f, 0f)]
    public void ALightFadesWithTheSquareOfTheWayFromItsNearToItsFarDistance(float distance, float minDistance, float expected)
    {
        var light = Light(Vector2.Zero, White);
        light.minDistance = minDistance;
        var effector = Effector(new Vector2(distance, 0f));

        Loop.RunFrames(3, Step);

        AssertClose(new Color(expected, expected, expected, 1f), effector.lightColor);
        AssertClose(new Color(expected, expected, expected, 1f), effector.colorChanger!.addedColor);
        Assert.True(effector.colorChanger.UsingFakeLight);
    }

    /// <summary>
    /// Both lights are 5 units away, so each fades to 0.25. Intensity 2 doubles the red one to 0.5,
    /// and blue stays at 0.25.
    /// </summary>
    [Fact]
    public void LightsAddUpByIntensityAndColour()
    {
        Light(new Vector2(-5f, 0f), new Color(1f, 0f, 0f, 1f)).intensity = 2f;
        Light(new Vector2(0f, -5f), new Color(0f, 0f, 1f, 1f));
        var effector = Effector(Vector2.Zero);

        Loop.RunFrames(3, Step);

        AssertClose(new Color(0.5f, 0f, 0.25f, 1f), effector.lightColor);
    }

    /// <summary>
    /// The mask holds only the layer after the lit one, so a white light just 1 unit away still
    /// contributes nothing.
    /// </summary>
    [Fact]
    public void ALightWhoseMaskLacksTheObjectsLayerAddsNothing()
    {
        var light = Light(Vector2.Zero, White);
        light.layerMask = new LayerMask(1 << (LitLayer + 1));
        var effector = Effector(new Vector2(1f, 0f));

        Loop.RunFrames(3, Step);

        AssertClose(new Color(0f, 0f, 0f, 1f), effector.lightColor);
    }

    /// <summary>
    /// After switching off, the light turns red, yet addedColor keeps the old grey of 0.25. Only
    /// UsingFakeLight tells that the stored colour no longer counts.
    /// </summary>
    [Fact]
    public void WithTheManagerOffEffectorsStopAddingAndKeepTheLastLight()
    {
        var light = Light(Vector2.Zero, White);
        var effector = Effector(new Vector2(5f, 0f));
        Loop.RunFrames(3, Step);

        FakeLightManager.Enabled = false;
        light.color = new Color(1f, 0f, 0f, 1f);
        Loop.RunFrames(3, Step);

        Assert.False(effector.colorChanger!.UsingFakeLight);
        AssertClose(new Color(0.25f, 0.25f, 0.25f, 1f), effector.colorChanger.addedColor);
    }

    /// <summary>
    /// Either light would add 0.25 at this distance. Disabling the component and deactivating its
    /// object both take the light off the manager's list.
    /// </summary>
    [Fact]
    public void ADisabledOrInactiveLightAddsNothing()
    {
        var off = Light(Vector2.Zero, White);
        var gone = Light(Vector2.Zero, White);
        var effector = Effector(new Vector2(5f, 0f));
        off.Enabled = false;
        gone.SceneObject.SetActive(false);

        Loop.RunFrames(3, Step);

        AssertClose(new Color(0f, 0f, 0f, 1f), effector.lightColor);
        Assert.Empty(FakeLightManager.FakeLights);
    }

    /// <summary>
    /// An opening of 90 degrees reaches 45 to either side of the facing direction. So 44 is lit and
    /// 46 dark, and across the wrap 316 is lit and 314 dark. With the light turned by 90, direction
    /// 100 is only 10 degrees off.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, true)]
    [InlineData(44f, 0f, true)]
    [InlineData(46f, 0f, false)]
    [InlineData(316f, 0f, true)]
    [InlineData(314f, 0f, false)]
    [InlineData(180f, 0f, false)]
    [InlineData(180f, 180f, true)]
    [InlineData(100f, 90f, true)]
    public void AConeLightsOnlyTheDirectionsItFaces(float directionAngle, float rotation, bool lit)
    {
        var light = Light(Vector2.Zero, White);
        light.useAngle = true;
        light.RangeAngle = 90f;
        light.Transform.Rotation = rotation;
        // The cone's angles count clockwise from +x: 360 − the ordinary angle above the x axis.
        var radians = (360f - directionAngle) * MathF.PI / 180f;
        // Two units is well within the light's reach, so a dark result can only come from the
        // cone.
        var effector = Effector(new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * 2f);

        Loop.RunFrames(3, Step);

        Assert.Equal(lit, effector.lightColor.R > 0f);
    }

    /// <summary>
    /// With CCW set, a start angle of 90 points up the y axis instead of down. IsInCone is asked
    /// directly, so no frame has to run.
    /// </summary>
    [Fact]
    public void ACounterClockwiseConeFacesTheMirroredWay()
    {
        var light = Light(Vector2.Zero, White);
        light.useAngle = true;
        light.RangeAngle = 60f;
        light.startAngle = 90f;
        light.CCW = true;

        Assert.True(light.IsInCone(new Vector2(0f, 1f)));
        Assert.False(light.IsInCone(new Vector2(0f, -1f)));
    }

    /// <summary>
    /// A negative opening loses its sign, so -30 becomes 30 and not 330. Full turns are taken off,
    /// 750 - 720 = 30, but exactly 360 stays a full circle instead of becoming 0.
    /// </summary>
    [Theory]
    [InlineData(-30f, 30f)]
    [InlineData(750f, 30f)]
    [InlineData(360f, 360f)]
    [InlineData(90f, 90f)]
    public void TheConesOpeningWraps(float written, float stored)
    {
        var light = Light(Vector2.Zero, White);
        light.RangeAngle = written;
        Assert.Equal(stored, light.RangeAngle);
    }

    /// <summary>
    /// The light is already listed once its component is added, so the explicit call is the second
    /// one.
    /// </summary>
    [Fact]
    public void AddingTheSameLightTwiceListsItOnce()
    {
        var light = Light(Vector2.Zero, White);
        FakeLightManager.AddFakeLight(light);
        Assert.Single(FakeLightManager.FakeLights);
    }

    /// <summary>
    /// The far distance is raised to at least 0, and the near distance is then held to at most the
    /// far one. So 12 and -1 both end at 0, and a near distance of 6 with a far one of 4 becomes 4.
    /// The correction happens while a frame runs, not on assignment.
    /// </summary>
    [Fact]
    public void ALightsDistancesAreKeptInOrder()
    {
        var light = Light(Vector2.Zero, White);
        light.minDistance = 12f;
        light.maxDistance = -1f;
        Loop.RunFrames(1, Step);
        Assert.Equal(0f, light.maxDistance);
        Assert.Equal(0f, light.minDistance);

        light.maxDistance = 4f;
        light.minDistance = 6f;
        Loop.RunFrames(1, Step);
        Assert.Equal(4f, light.minDistance);
    }

    /// <summary>
    /// With useCascadeColorChanger set, running frames overwrites the light's color with that of
    /// the changer on the same object.
    /// </summary>
    [Fact]
    public void ALightCanTakeItsColourFromItsOwnColourChanger()
    {
        var obj = new SceneObject("Lamp");
        obj.AddComponent<CascadeColorChanger>().Color = new Color(0f, 1f, 0f, 1f);
        var light = obj.AddComponent<FakeLight>();
        light.useCascadeColorChanger = true;

        Loop.RunFrames(3, Step);

        Assert.Equal(new Color(0f, 1f, 0f, 1f), light.color);
    }

    /// <summary>
    /// The wall covers x from 2.25 to 2.75 and y from -2 to 2, so it cuts the way to (5, 0) but not
    /// the one to (0, 5). Both objects are 5 units away, and the open one gets the usual 0.25.
    /// </summary>
    [Fact]
    public void AWallOnTheRayTestLayersBlocksTheLight()
    {
        var light = Light(Vector2.Zero, White);
        light.rayTestMask = new LayerMask(1 << 9);
        var wall = new SceneObject("Wall") { Layer = 9 };
        wall.Transform.Position = new Vector3(2.5f, 0f, 0f);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 4f);
        var shaded = Effector(new Vector2(5f, 0f));
        var open = Effector(new Vector2(0f, 5f));

        Loop.RunFrames(3, Step);

        Assert.Equal(0f, shaded.lightColor.R);
        Assert.Equal(0.25f, open.lightColor.R, 4);
    }

    /// <summary>
    /// Only the effector is added, so finding a colour changer beside it shows that it was brought
    /// along. The sprite ends at its own 0.5 plus the light's 0.25.
    /// </summary>
    [Fact]
    public void AnEffectorBringsAColourChangerWithItAndTheLitObjectShowsTheLight()
    {
        Light(Vector2.Zero, White);
        var obj = new SceneObject("Ball") { Layer = LitLayer };
        obj.Transform.Position = new Vector3(5f, 0f, 0f);
        var sprite = obj.AddComponent<SpriteRenderer>();
        obj.AddComponent<FakeLightEffector>().GetComponent<CascadeColorChanger>()!.Color = new Color(0.5f, 0.5f, 0.5f, 1f);

        Loop.RunFrames(4, Step);

        AssertClose(new Color(0.75f, 0.75f, 0.75f, 1f), sprite.Color);
    }

    /// <summary>
    /// At 1 unit the factor is 0.9², or 0.81. Once both have moved out of view, a red light 5 units
    /// away would bring green to 0, but the old sum stays. Back in view the effector sums again,
    /// and with the light left at x = 100 the result is dark.
    /// </summary>
    [Fact]
    public void AnObjectNoCameraSeesIsNotSummedUntilItIsSeenAgain()
    {
        new SceneObject("Camera").AddComponent<Camera>();
        var light = Light(Vector2.Zero, White);
        var effector = Effector(new Vector2(1f, 0f));
        effector.SceneObject.AddComponent<SpriteRenderer>().Sprite =
            new Sprite(new Texture(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 100f, "dot");
        Loop.RunFrames(4, Step);

        effector.Transform.Position = new Vector3(105f, 0f, 0f);
        light.Transform.Position = new Vector3(100f, 0f, 0f);
        light.color = new Color(1f, 0f, 0f, 1f);
        Loop.RunFrames(4, Step);
        Assert.False(effector.isVisible);
        Assert.Equal(0.81f, effector.lightColor.G, 4);

        effector.Transform.Position = new Vector3(1f, 0f, 0f);
        Loop.RunFrames(4, Step);
        Assert.True(effector.isVisible);
        Assert.Equal(0f, effector.lightColor.G);
    }

    /// <summary>
    /// Leaves the static manager empty and switched on, even after a test that turned it off.
    /// </summary>
    protected override void CleanUp()
    {
        FakeLightManager.ClearFakeLights();
        FakeLightManager.Enabled = true;
    }

    /// <summary>
    /// The near and far distances keep their defaults, so tests that depend on others set them
    /// afterwards.
    /// </summary>
    private static FakeLight Light(Vector2 at, Color colour)
    {
        var obj = new SceneObject("Light");
        obj.Transform.Position = new Vector3(at, 0f);
        var light = obj.AddComponent<FakeLight>();
        light.color = colour;
        light.layerMask = new LayerMask(1 << LitLayer);
        return light;
    }

    private static FakeLightEffector Effector(Vector2 at)
    {
        var obj = new SceneObject("Lit") { Layer = LitLayer };
        obj.Transform.Position = new Vector3(at, 0f);
        return obj.AddComponent<FakeLightEffector>();
    }

    /// <summary>
    /// Compares to four decimals, since squared distance factors and sums carry float rounding.
    /// </summary>
    private static void AssertClose(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }
}
