/*
 * Covers the tables that map layer numbers to names, the bit masks built from layers, and the set
 * of known tags. Lookups and assignments of unknown names do not throw: they return a fallback
 * such as -1, the default layer or false, and may log a warning. The log sink is created anew for
 * each test, since xUnit builds a new instance of the class each time, so the counted lines come
 * from that test alone.
 */
using Engine.Diagnostics;
using Engine.Physics2D;

namespace Engine.Tests.Physics2D;

// Layer and tag names are process-wide; every name a test adds or looks up is its own.
public sealed class LayerAndTagNameTests
{
    private readonly MemoryLogSink log = new();

    public LayerAndTagNameTests()
    {
        _ = new EngineLoop().MakeCurrent();
        Log.SetSinks(log);
    }

    [Theory]
    [InlineData(0, "Default")]
    [InlineData(1, "TransparentFX")]
    [InlineData(2, "Ignore Raycast")]
    [InlineData(4, "Water")]
    [InlineData(5, "UI")]
    public void BuiltInLayersHaveTheirNames(int layer, string name)
    {
        Assert.Equal(layer, Layers.NameToLayer(name));
        Assert.Equal(name, Layers.LayerToName(layer));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    [InlineData(32)]
    public void UnnamedOrImpossibleLayersHaveAnEmptyName(int layer)
    {
        // Layer 3 is a valid slot without a name, while -1 and 32 lie outside the range 0 to 31.
        Assert.Equal(string.Empty, Layers.LayerToName(layer));
    }

    [Fact]
    public void AnUnknownLayerNameGivesMinusOneAndOneWarning()
    {
        Assert.Equal(-1, Layers.NameToLayer("NoSuchLayer-Lookup"));
        // The repeated lookup returns -1 again but adds no second warning for the same name.
        Assert.Equal(-1, Layers.NameToLayer("NoSuchLayer-Lookup"));
        Assert.Equal(-1, Layers.NameToLayer(null));

        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("\"NoSuchLayer-Lookup\"", StringComparison.Ordinal));
    }

    [Fact]
    public void RegisteredLayersAreFoundAndNamedSlotsAreProtected()
    {
        Assert.True(Layers.Register(29, "PhysicsTestField"));
        // Registering the same name in the same slot again succeeds and changes nothing.
        Assert.True(Layers.Register(29, "PhysicsTestField"));

        Assert.Equal(29, Layers.NameToLayer("PhysicsTestField"));
        Assert.Equal("PhysicsTestField", Layers.LayerToName(29));
        // The five refusals from here on are a name held by another slot, a slot holding another
        // name, a built-in slot, a number above 31 and a blank name. Each accounts for one of the
        // five warnings counted at the end.
        Assert.False(Layers.Register(30, "PhysicsTestField"));
        Assert.False(Layers.Register(29, "PhysicsTestOther"));
        Assert.False(Layers.Register(Layers.Water, "PhysicsTestWater"));
        Assert.False(Layers.Register(32, "PhysicsTestTooHigh"));
        Assert.False(Layers.Register(31, " "));
        Assert.Equal(string.Empty, Layers.LayerToName(31));
        Assert.Equal(5, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void GetMaskCombinesNamedLayersAndSkipsUnknownOnes()
    {
        // Default is layer 0 and Water layer 4, so the mask is 1 + 16 = 17.
        Assert.Equal(1 | (1 << 4), LayerMask.GetMask("Default", "Water"));
        Assert.Equal(1 << 5, LayerMask.GetMask("UI", "NoSuchLayer-Mask"));
        Assert.Equal(0, LayerMask.GetMask());
        Assert.True(log.Contains(LogLevel.Warning, "NoSuchLayer-Mask"));
    }

    [Theory]
    [InlineData(0b10100, 2, true)]
    [InlineData(0b10100, 4, true)]
    [InlineData(0b10100, 3, false)]
    [InlineData(-1, 31, true)]
    [InlineData(-1, 32, false)]
    [InlineData(-1, -1, false)]
    public void AMaskContainsTheLayersOfItsBits(int value, int layer, bool expected)
    {
        LayerMask mask = value;

        // The value 0b10100 has bits 2 and 4 set, and -1 has all 32. Layer 32 needs a range check,
        // because C# takes the shift count of an int modulo 32 and 1 << 32 would test bit 0.
        Assert.Equal(expected, mask.Contains(layer));
        Assert.Equal(value, (int)mask);
    }

    [Fact]
    public void AssigningAnUnknownLayerNamePutsTheObjectOnTheDefaultLayer()
    {
        var obj = new SceneObject("thing") { Layer = 7 };

        Assert.Equal(Layers.Water, Layers.Assign(obj, "Water"));
        // An unknown name does not leave the object on Water, where the previous line put it, but
        // moves it to the default layer, which is also the return value.
        Assert.Equal(Layers.Default, Layers.Assign(obj, "NoSuchLayer-Assign"));
        Assert.Equal(Layers.Default, obj.Layer);
        Assert.True(log.Contains(LogLevel.Warning, "NoSuchLayer-Assign"));
    }

    [Theory]
    [InlineData("Untagged")]
    [InlineData("Player")]
    [InlineData("MainCamera")]
    [InlineData("GameController")]
    public void BuiltInTagsAreKnown(string tag)
    {
        Assert.True(Tags.IsDefined(tag));
        Assert.Contains(tag, Tags.All);
    }

    [Fact]
    public void RegisteredTagsCompareAndAssign()
    {
        Assert.True(Tags.Register("PhysicsTestBall"));
        // Registering a known tag again reports success and adds no second entry, as the Single
        // check below confirms.
        Assert.True(Tags.Register("PhysicsTestBall"));
        var obj = new SceneObject("ball");

        Assert.True(Tags.Assign(obj, "PhysicsTestBall"));
        Assert.True(Tags.Compare(obj, "PhysicsTestBall"));
        Assert.False(Tags.Compare(obj, Tags.Player));
        Assert.Single(Tags.All, t => t == "PhysicsTestBall");
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void UnknownTagsNeverMatchAndAreNotAssigned()
    {
        // The Tag property accepts text that was never registered, so Compare must refuse it even
        // though the strings are equal.
        var obj = new SceneObject("thing") { Tag = "PhysicsTestUnknown" };

        Assert.False(Tags.Compare(obj, "PhysicsTestUnknown"));
        Assert.False(Tags.Assign(obj, "PhysicsTestUnknown"));
        // The failed Assign does not keep the old text; it resets the object to Untagged.
        Assert.Equal(Tags.Untagged, obj.Tag);
        Assert.False(Tags.Compare(obj, null));
        Assert.False(Tags.Register(""));
        Assert.False(Tags.IsDefined("PhysicsTestUnknown"));
        // The unknown tag is used in several calls, yet a single log line mentions it.
        Assert.Single(log.Lines, l => l.Message.Contains("\"PhysicsTestUnknown\"", StringComparison.Ordinal));
    }
}
