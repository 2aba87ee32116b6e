/*
 * Checks what JsonUtility.FromJson does with input it cannot use: it returns null or the default,
 * and logs instead of throwing. Each test calls FromJson and then reads the messages collected in
 * a MemoryLogSink. The constructor puts that sink into the services of a loop that has been made
 * current, and xUnit creates a new instance per test, so messages do not carry over.
 */
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Serialization;
using Engine.Tests.Serialization.Fixtures;

namespace Engine.Tests.Serialization;

public sealed class JsonBadInputTests
{
    private readonly EngineLoop loop = new EngineLoop().MakeCurrent();
    private readonly MemoryLogSink log = new();

    public JsonBadInputTests() => loop.Services.Log.Set(log);

    /// <summary>
    /// Each row pairs a document with a part of the expected message. Several rows sit just outside
    /// a range: 2147483648 is one above the int maximum, 18446744073709551616 one above the ulong
    /// maximum, 1e39 is too large for a float and 70000 for the short behind Rarity. A lone
    /// surrogate in a value is reported at its field, but in a member name it makes the document
    /// malformed. Indexes in paths start at zero, so items[2] is the third item.
    /// </summary>
    public static TheoryData<string, string> BadDocuments => new()
    {
        { "", "is empty" },
        { "   ", "is empty" },
        { "{\"gold\":", "is malformed" },
        { "{\"gold\":1,}", "is malformed" },
        { "not json", "is malformed" },
        { "[1,2]", "(root): expected an object or null, found an array" },
        { "{\"gold\":\"abc\"}", "gold: expected a whole number from -2147483648 to 2147483647, found the text \"abc\"" },
        { "{\"gold\":1.5}", "gold: expected a whole number" },
        { "{\"gold\":2147483648}", "gold: expected a whole number" },
        { "{\"small\":-1}", "small: expected a whole number from 0 to 255" },
        { "{\"huge\":18446744073709551616}", "huge: expected a whole number" },
        { "{\"open\":1}", "open: expected true or false, found the number 1" },
        { "{\"ratio\":1e39}", "ratio: expected a number" },
        { "{\"precise\":\"fast\"}", "precise: expected a number" },
        { "{\"grade\":\"AB\"}", "grade: expected a single character" },
        { "{\"best\":70000}", "best: expected a whole number (Rarity value)" },
        { "{\"owner\":5}", "owner: expected a text or null, found the number 5" },
        { "{\"owner\":\"a\\uD800b\"}", "owner: expected a text or null" },
        { "{\"owner\":\"b\",\"ow\\uD800ner\":\"a\"}", "is malformed" },
        { "{\"items\":[{\"\\uDC00\":1,\"value\":2}]}", "is malformed" },
        { "{\"items\":{}}", "items: expected an array or null, found an object" },
        { "{\"items\":[{\"value\":1},{\"value\":2},{\"value\":\"x\"}]}", "items[2].value: expected a whole number" },
        { "{\"grid\":[[1],[2,true]]}", "grid[1][1]: expected a whole number" },
        { "{\"favourite\":[]}", "favourite: expected an object or null, found an array" },
        { "{\"spot\":null}", "spot: expected an object, found null" },
        { "{\"spot\":{\"X\":\"left\"}}", "spot.X: expected a number" },
    };

    [Theory]
    [MemberData(nameof(BadDocuments))]
    public void BadJsonGivesNullAndOneWarningNamingThePlace(string json, string expectedMessage)
    {
        Assert.Null(JsonUtility.FromJson<Inventory>(json));

        // Exactly one line may be logged, even where the fault is deep inside nested arrays.
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("Inventory", line.Message);
        Assert.Contains(expectedMessage, line.Message);
    }

    [Fact]
    public void AStructTargetGivesDefaultOnBadJson()
    {
        // A struct cannot be null, so failure shows as the default: a null key and a false value.
        Assert.Equal(default, JsonUtility.FromJson<BoolEntry>("{\"value\":\"yes\"}"));
        Assert.Contains("value: expected true or false", Assert.Single(log.Lines).Message);
    }

    [Fact]
    public void JsonNullForAClassIsNoObjectAndNoComplaint()
    {
        // The text null is valid JSON for a class, so the null result comes without a warning,
        // unlike the empty text above.
        Assert.Null(JsonUtility.FromJson<Inventory>("null"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void EngineObjectsAreNotCreatedFromJson()
    {
        // The document itself is valid, so it is the target type that is refused. The message
        // names FromJsonOverwrite, which reads into an existing object.
        Assert.Null(JsonUtility.FromJson<TextAsset>("{}"));
        Assert.Contains("FromJsonOverwrite", Assert.Single(log.Lines).Message);
    }

    [Fact]
    public void LongTextsAreShortenedInTheMessage()
    {
        var longText = new string('x', 500);

        JsonUtility.FromJson<Inventory>($"{{\"gold\":\"{longText}\"}}");

        // The 500 characters are quoted only in part, which keeps the whole message under 200.
        Assert.True(Assert.Single(log.Lines).Message.Length < 200);
    }
}
