/*
 * Checks what JsonUtility writes and reads back: which fields take part, the exact text, number
 * limits, hooks, and what happens with cycles, deep chains and failures. Most tests write an
 * object with ToJson, read the text with FromJson and compare the two; others pin the text alone
 * or read a hand-written document. The constructor routes the current loop's log into memory, so a
 * test can show that a success logs nothing and that a failure logs one line. Each test case gets
 * a new instance, so log counts start from zero.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Serialization;
using Engine.Tests.Serialization.Fixtures;

namespace Engine.Tests.Serialization;

public sealed class JsonRoundTripTests
{
    private readonly EngineLoop loop = new EngineLoop().MakeCurrent();
    private readonly MemoryLogSink log = new();

    public JsonRoundTripTests() => loop.Services.Log.Set(log);

    [Fact]
    public void EveryKindOfFieldSurvivesARoundTrip()
    {
        // Integer fields sit at the limits of their types, so a wrong width or a lost sign would
        // show. The grid includes an empty inner array, which must come back empty and not vanish.
        var written = new Inventory
        {
            owner = "Zorb",
            open = true,
            tiny = sbyte.MinValue,
            small = byte.MaxValue,
            shortValue = short.MinValue,
            ushortValue = ushort.MaxValue,
            gold = int.MinValue,
            uintValue = uint.MaxValue,
            big = long.MinValue,
            huge = ulong.MaxValue,
            ratio = 0.1f,
            precise = Math.PI,
            grade = '한',
            best = Rarity.Cursed,
            spot = new Vector2(1.5f, -2f),
            favourite = new Item { name = "ring", value = 3 },
            items = [new Item { name = "a", value = 1 }, new Item { name = "b", value = 2 }],
            equipped = [new Item { name = "sword", value = 9 }],
            grid = [[1, 2], [], [3]],
        };

        var read = JsonUtility.FromJson<Inventory>(JsonUtility.ToJson(written))!;

        Assert.Equal(
            (written.owner, written.open, written.tiny, written.small, written.shortValue, written.ushortValue, written.gold, written.uintValue),
            (read.owner, read.open, read.tiny, read.small, read.shortValue, read.ushortValue, read.gold, read.uintValue));
        Assert.Equal((written.big, written.huge, written.ratio, written.precise, written.grade, written.best, written.spot),
            (read.big, read.huge, read.ratio, read.precise, read.grade, read.best, read.spot));
        Assert.Equal(("ring", 3), (read.favourite!.name, read.favourite.value));
        Assert.Equal(["a", "b"], read.items!.Select(i => i.name));
        Assert.Equal(9, Assert.Single(read.equipped!).value);
        Assert.Equal(written.grid, read.grid);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void OnlyFieldsAreWrittenAndSkippedOnesStayOut()
    {
        // The delegate, dictionary and property are given values, so their absence cannot be
        // explained by them being null or zero.
        var json = JsonUtility.ToJson(new Inventory { onChange = () => { }, table = new() { ["k"] = 1 }, Property = 5 });

        foreach (var absent in new[] { "transientCount", "onChange", "handle", "table", "asset", "when", "Property" })
        {
            // The name is matched with its quotes, so a longer field name that contains it does
            // not count.
            Assert.DoesNotContain($"\"{absent}\"", json);
        }
        Assert.Contains("\"hiddenFromJson\":0", json);
    }

    [Fact]
    public void BaseFieldsComeFirstAndADerivedFieldHidesTheBaseOne()
    {
        var json = JsonUtility.ToJson(new DerivedRecord { id = 4, label = "x" });

        // The whole text is compared because order matters here: id from the base comes before
        // label, and shadowed appears once, with the derived value.
        Assert.Equal("{\"id\":4,\"label\":\"x\",\"shadowed\":\"derived\"}", json);
    }

    [Fact]
    public void EnumsAndCharactersAreWrittenAsNumbers()
    {
        var json = JsonUtility.ToJson(new Inventory { best = Rarity.Rare, grade = 'A' });

        Assert.Contains("\"best\":7", json);
        Assert.Contains("\"grade\":65", json);
    }

    [Fact]
    public void PrivateFieldsWithOddNamesAndNestedHooksRoundTrip()
    {
        var board = new Board();
        board.AddBool("sound", true);
        board.AddSecured("coins", 1234);
        board.AddSecured("gems", -5);

        var json = JsonUtility.ToJson(board);
        var read = JsonUtility.FromJson<Board>(json)!;

        // Pins the stored field names, odd spelling included; renaming one of those fields would
        // break this text and any data saved under the old name.
        Assert.Equal(
            "{\"_bool\":[{\"key\":\"sound\",\"value\":true}],\"_selong\":[{\"key\":\"coins\",\"value\":{\"_compare\":1234,\"threshould\":0.5}}," +
            "{\"key\":\"gems\",\"value\":{\"_compare\":-5,\"threshould\":0.5}}]}",
            json);
        // Number comes back right although the JSON holds only _compare and threshould, so the
        // nested struct has to restore it from those.
        Assert.Equal([("coins", 1234L), ("gems", -5L)], read.Secured.Select(e => (e.key, e.value.Number)));
        Assert.Equal(("sound", true), (read.Bools[0].key, read.Bools[0].value));
    }

    [Fact]
    public void HooksRunOnEveryObjectOfTheGraph()
    {
        var inventory = new Inventory
        {
            favourite = new Item(),
            items = [new Item(), new Item()],
            equipped = [new Item()],
        };

        var read = JsonUtility.FromJson<Inventory>(JsonUtility.ToJson(inventory))!;

        Item[] written = [inventory.favourite, .. inventory.items, .. inventory.equipped];
        Item[] readBack = [read.favourite!, .. read.items!, .. read.equipped!];
        // Writing runs only the before hook and reading only the after hook, once per item,
        // whether the item sits in a field, a list or an array.
        Assert.All(written, item => Assert.Equal((1, 0), (item.beforeCalls, item.afterCalls)));
        Assert.All(readBack, item => Assert.Equal((0, 1), (item.beforeCalls, item.afterCalls)));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-0f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void FloatsRoundTripExactly(float value)
    {
        // The same value also goes into the double field, widened, so both number paths are tested
        // with one case.
        var read = JsonUtility.FromJson<Inventory>(JsonUtility.ToJson(new Inventory { ratio = value, precise = value }))!;

        // Bits are compared because ordinary equality treats -0 and 0 as the same value and would
        // hide a lost sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read.ratio));
        Assert.Equal(BitConverter.DoubleToInt64Bits(value), BitConverter.DoubleToInt64Bits(read.precise));
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(double.MaxValue)]
    [InlineData(double.Epsilon)]
    [InlineData(1.0 / 3.0)]
    public void DoublesRoundTripExactly(double value)
    {
        // 1.0 / 3.0 needs 17 significant digits to come back unchanged, so writing fewer would
        // change its last bits.
        var read = JsonUtility.FromJson<Inventory>(JsonUtility.ToJson(new Inventory { precise = value }))!;

        Assert.Equal(BitConverter.DoubleToInt64Bits(value), BitConverter.DoubleToInt64Bits(read.precise));
    }

    [Fact]
    public void NullsAreWrittenAsNullAndReadBackAsNull()
    {
        var json = JsonUtility.ToJson(new Inventory { owner = null, items = null, favourite = null });

        var read = JsonUtility.FromJson<Inventory>(json)!;

        Assert.Contains("\"owner\":null", json);
        // Owner starts as "nobody" in a new Inventory, so a null here proves that the written null
        // was applied and not skipped as missing.
        Assert.Equal<object?>([null, null, null], [read.owner, read.items, read.favourite]);
    }

    [Fact]
    public void MissingMembersKeepDefaultsAndUnknownMembersAreIgnored()
    {
        // The unknown member holds an array with an object inside, so the reader has to skip a
        // whole nested value and not just one token. The gold, owner and grade expected below are
        // the defaults of a new Inventory.
        var read = JsonUtility.FromJson<Inventory>("{\"open\":true,\"nosuchfield\":[1,{\"x\":2}]}")!;

        Assert.Equal((true, 10, "nobody", 'C'), (read.open, read.gold, read.owner, read.grade));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("{\"gold\":5.0}", 5)]
    [InlineData("{\"gold\":1e3}", 1000)]
    [InlineData("{\"gold\":-2147483648}", int.MinValue)]
    public void WholeNumbersMayBeWrittenWithAFractionOrExponent(string json, int expected)
    {
        // What counts is the value, not the notation: 1e3 is whole and fits an int, so it reads as
        // 1000.
        Assert.Equal(expected, JsonUtility.FromJson<Inventory>(json)!.gold);
    }

    [Theory]
    [InlineData("{\"grade\":\"Z\"}", 'Z')]
    [InlineData("{\"grade\":90}", 'Z')]
    public void CharactersReadFromTextOrCode(string json, char expected)
    {
        Assert.Equal(expected, JsonUtility.FromJson<Inventory>(json)!.grade);
    }

    [Fact]
    public void AClassWithoutParameterlessConstructorIsBuiltWithoutRunningOne()
    {
        var read = JsonUtility.FromJson<NoDefaultConstructor>("{\"size\":12}")!;

        // Size comes from the JSON, while tag stays null because no constructor ran to set it.
        Assert.Equal((12, null), (read.size, read.tag));
    }

    [Fact]
    public void PrettyPrintIsIndentedAndReadsBack()
    {
        var json = JsonUtility.ToJson(new DerivedRecord { id = 2 }, prettyPrint: true);

        Assert.Contains("\n  \"id\": 2", json);
        Assert.Equal(2, JsonUtility.FromJson<DerivedRecord>(json)!.id);
    }

    [Fact]
    public void NonLatinTextStaysReadable()
    {
        var json = JsonUtility.ToJson(new Item { name = "볼 \"하나\"" });

        Assert.Equal("{\"name\":\"볼 \\\"하나\\\"\",\"value\":0}", json);
    }

    [Fact]
    public void NullGivesTheEmptyText()
    {
        // A null root gives empty text, unlike a null field, which is written as the word null.
        Assert.Equal("", JsonUtility.ToJson(null));
    }

    [Fact]
    public void ListsAndArraysMayBeTheRoot()
    {
        Assert.Equal("[1,2,3]", JsonUtility.ToJson(new List<int> { 1, 2, 3 }));
        Assert.Equal([4, 5], JsonUtility.FromJson<int[]>("[4,5]")!);
    }

    [Fact]
    public void ACycleIsCutWithNullAndReportedOnce()
    {
        var first = new Node { name = "a" };
        // The loop is a, b, a. The writer meets the first node again at b's next, writes null
        // there and names the path, next.next, in the warning.
        first.next = new Node { name = "b", next = first };

        var json = JsonUtility.ToJson(first);

        Assert.Equal("{\"name\":\"a\",\"next\":{\"name\":\"b\",\"next\":null}}", json);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("next.next", line.Message);
    }

    [Fact]
    public void AChainTooDeepToReadBackIsCutAndReported()
    {
        var head = new Node();
        var tail = head;
        // The writer has to stop at a depth the reader accepts, so the shortened text can still be
        // loaded. The second Assert.Single shows that reading it adds no further line.
        for (var i = 0; i < 300; i++)
        {
            tail = tail.next = new Node { name = "n" + i };
        }

        var json = JsonUtility.ToJson(head);

        Assert.Contains("deeper than", Assert.Single(log.Lines).Message);
        Assert.NotNull(JsonUtility.FromJson<Node>(json));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void AFailingHookGivesTheEmptyTextAndAnError()
    {
        // Exceptions from hooks do not reach the caller. Writing fails in the before hook and
        // reading in the after hook, so the log holds the two errors in that order.
        Assert.Equal("", JsonUtility.ToJson(new ThrowingHook()));
        Assert.Null(JsonUtility.FromJson<ThrowingHook>("{\"value\":1}"));

        Assert.Collection(log.Lines,
            l => Assert.Equal((LogLevel.Error, true), (l.Level, l.Message.Contains("before hook broke"))),
            l => Assert.Equal((LogLevel.Error, true), (l.Level, l.Message.Contains("after hook broke"))));
    }

    [Fact]
    public void TypesThatCannotBeWrittenAreRefusedWithAWarning()
    {
        // A dictionary is refused as the root of a write and a delegate as the target of a read,
        // with one log line each.
        Assert.Equal("", JsonUtility.ToJson(new Dictionary<string, int>()));
        Assert.Null(JsonUtility.FromJson<Action>("{}"));

        Assert.Equal(2, log.Lines.Count);
    }
}
