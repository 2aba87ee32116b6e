/*
 * Tests the mapper's list of key and type records and its text form, one "key:type" line for each
 * record, written by ToString and read back by FromString.
 */
namespace Tessel.Tests.Board;

public sealed class MapperTests
{
    [Fact]
    public void ToStringWritesOneLinePerRecordAndRebuildsAfterAnAddition()
    {
        var mapper = new KVPBoard.Mapper();
        Assert.Equal(string.Empty, mapper.ToString());

        mapper.AddMapInfo("hp", "long");
        // Reading the text between two additions matters: a remembered text that was not renewed
        // would lack the second record.
        Assert.Equal("hp:long\n", mapper.ToString());
        mapper.AddMapInfo("name", "string");

        Assert.Equal("hp:long\nname:string\n", mapper.ToString());
    }

    [Fact]
    public void FromStringReadsTheTextFormBack()
    {
        var written = new KVPBoard.Mapper();
        written.AddMapInfo("a", "long");
        written.AddMapInfo("b", "bool");

        var read = KVPBoard.Mapper.FromString(written.ToString());

        Assert.Equal(written.Infos, read.Infos);
    }

    [Fact]
    public void FromStringSkipsLinesWithoutAColon()
    {
        // Both "junk" and the blank line lack a colon and are passed over without an error.
        var read = KVPBoard.Mapper.FromString("junk\nx:double\n\n");

        Assert.Equal([new KVPBoard.Mapper.Info("x", "double")], read.Infos);
    }

    [Fact]
    public void FromStringOfNoTextGivesAnEmptyMapper()
    {
        var read = KVPBoard.Mapper.FromString(null);

        Assert.Empty(read.Infos);
        Assert.Equal("", read.ToString());
    }

    [Fact]
    public void MapperUsesTheGivenListItself()
    {
        var infos = new List<KVPBoard.Mapper.Info>();

        // The record lands in the caller's own list, so the mapper must not work on a copy.
        new KVPBoard.Mapper(infos).AddMapInfo("k", "bool");

        Assert.Single(infos);
    }
}
