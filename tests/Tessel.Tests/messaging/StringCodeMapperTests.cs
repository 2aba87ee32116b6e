/*
 * Checks how a string-to-code table numbers names, looks them up both ways and treats codes
 * assigned by hand. Each test gets its own table and a current engine loop whose log service is a
 * memory sink, so a warning raised inside Assign can be read back from log.Lines.
 */
using Engine;
using Engine.Diagnostics;

namespace Tessel.Tests.Messaging;

public sealed class StringCodeMapperTests
{
    // A fresh table per test; the process-wide one behind the static surface keeps growing.
    private readonly StringCodeMapper table = new();
    private readonly EngineLoop loop = new EngineLoop().MakeCurrent();
    private readonly MemoryLogSink log = new();

    public StringCodeMapperTests() => loop.Services.Log.Set(log);

    [Fact]
    public void CodeOfNumbersNewNamesFromOneAndRemembersThem()
    {
        var codes = new[] { table.CodeOf("a"), table.CodeOf("b"), table.CodeOf("a") };

        Assert.Equal([1L, 2L, 1L], codes);
        Assert.Equal("b", table.NameOf(2));
        Assert.Equal(string.Empty, table.NameOf(7));
    }

    [Fact]
    public void CodeOfSkipsCodesAlreadyTaken()
    {
        // Numbering goes on after the highest code taken here: y gets 3 although 1 is still free.
        table.Assign("x", 2);

        Assert.Equal(3, table.CodeOf("y"));
        Assert.Equal(4, table.CodeOf("z"));
    }

    [Fact]
    public void AssignOfATakenCodeWarnsAndStoresBothTheFirstStillNamingIt()
    {
        table.Assign("x", 1);

        table.Assign("y", 1);

        Assert.Equal(LogLevel.Warning, Assert.Single(log.Lines).Level);
        Assert.Equal("code:1 is already exist. (y)", log.Lines[0].Message);
        Assert.Equal(1, table.CodeOf("y"));
        Assert.Equal("x", table.NameOf(1));
    }

    [Fact]
    public void AssignOfAKnownNameKeepsItsCode()
    {
        table.CodeOf("a");

        // The name already holds 1, so 40 is dropped silently and stays without a name.
        table.Assign("a", 40);

        Assert.Equal(1, table.CodeOf("a"));
        Assert.Equal(string.Empty, table.NameOf(40));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void StaticSurfaceSharesOneTable()
    {
        // A random name cannot have been numbered by an earlier test.
        var name = "shared-" + Guid.NewGuid().ToString("N");

        var code = StringCodeMapper.GetCode(name);

        Assert.Equal(code, StringCodeMapper.GetCode(name));
        Assert.Equal(name, StringCodeMapper.GetString(code));
    }
}
