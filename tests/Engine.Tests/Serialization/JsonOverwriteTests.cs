/*
 * Checks that JsonUtility.FromJsonOverwrite fills an existing object in place, and that a document
 * which fails part way changes nothing. xUnit builds a new instance for each test case, so each
 * gets its own loop, made current before the constructor puts the memory log into its services.
 * The tests then use that log to tell a quiet success from a refusal.
 */
using Engine.Diagnostics;
using Engine.Serialization;
using Engine.Tests.Serialization.Fixtures;

namespace Engine.Tests.Serialization;

public sealed class JsonOverwriteTests
{
    private readonly EngineLoop loop = new EngineLoop().MakeCurrent();
    private readonly MemoryLogSink log = new();

    public JsonOverwriteTests() => loop.Services.Log.Set(log);

    [Fact]
    public void FieldsAbsentFromTheJsonKeepTheirValuesAtEveryLevel()
    {
        var holder = new Holder();
        // Held so that Assert.Same can prove the nested object was filled where it is, not swapped
        // for a new one with equal values.
        var inner = holder.inner;

        var applied = JsonUtility.FromJsonOverwrite(
            "{\"inner\":{\"value\":8},\"entry\":{\"key\":\"k\"},\"flag\":{\"key\":\"g\"}}", holder);

        Assert.True(applied);
        Assert.Same(inner, holder.inner);
        Assert.Equal(("kept", 8, 1), (inner.name, inner.value, inner.afterCalls));
        Assert.Equal(("k", "g", true, 3), (holder.entry.key, holder.flag.key, holder.flag.value, holder.count));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ListsAreReplacedWhole()
    {
        // Two old items against one in the JSON: merging by index would leave two, and appending
        // would leave three.
        var inventory = new Inventory { items = [new Item { name = "old" }, new Item()] };

        JsonUtility.FromJsonOverwrite("{\"items\":[{\"name\":\"new\"}]}", inventory);

        Assert.Equal("new", Assert.Single(inventory.items!).name);
    }

    [Fact]
    public void NullReplacesAnExistingNestedObject()
    {
        var inventory = new Inventory { favourite = new Item() };

        JsonUtility.FromJsonOverwrite("{\"favourite\":null}", inventory);

        Assert.Null(inventory.favourite);
    }

    [Fact]
    public void HooksRunOnTheTargetsNestedStructs()
    {
        var board = new Board();
        board.AddSecured("coins", 1);

        JsonUtility.FromJsonOverwrite("{\"_selong\":[{\"key\":\"coins\",\"value\":{\"_compare\":40,\"threshould\":0.5}}]}", board);

        Assert.Equal(40, Assert.Single(board.Secured).value.Number);
    }

    [Fact]
    public void ABoxedStructIsFilledInTheBox()
    {
        // The box is the only copy that can show the change, and "a" must survive because the JSON
        // has no key member.
        object boxed = new BoolEntry { key = "a" };

        JsonUtility.FromJsonOverwrite("{\"value\":true}", boxed);

        Assert.Equal(("a", true), (((BoolEntry)boxed).key, ((BoolEntry)boxed).value));
    }

    /// <summary>
    /// The first four give no usable member at all. The last three are well-formed and fail only
    /// after owner has been read, so they would expose a reader that writes as it goes.
    /// </summary>
    public static TheoryData<string> BadDocuments => new()
    {
        "",
        "{\"gold\":",
        "null",
        "[]",
        "{\"owner\":\"changed\",\"gold\":\"late failure\"}",
        "{\"owner\":\"changed\",\"favourite\":{\"name\":\"changed\"},\"items\":[{\"name\":\"changed\"},{\"value\":false}]}",
        "{\"owner\":\"changed\",\"spot\":{\"X\":1,\"Y\":null}}",
    };

    [Theory]
    [MemberData(nameof(BadDocuments))]
    public void BadJsonLeavesTheTargetExactlyAsItWas(string json)
    {
        var favourite = new Item { name = "ring" };
        var inventory = new Inventory { owner = "me", favourite = favourite, items = [new Item { name = "first" }] };
        var items = inventory.items;
        var before = JsonUtility.ToJson(inventory);

        var applied = JsonUtility.FromJsonOverwrite(json, inventory);

        Assert.False(applied);
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Lines).Level);
        Assert.Equal(before, JsonUtility.ToJson(inventory));
        Assert.Same(favourite, inventory.favourite);
        Assert.Same(items, inventory.items);
        // The after hook must not run on the existing item either, even when the document holds
        // valid data for it before the failing member.
        Assert.Equal(0, favourite.afterCalls);
    }

    [Fact]
    public void TargetsThatCannotBeFilledAreRefused()
    {
        Assert.False(JsonUtility.FromJsonOverwrite("{}", null!));
        Assert.False(JsonUtility.FromJsonOverwrite("\"text\"", "a string"));

        Assert.Equal(2, log.Lines.Count);
    }
}
