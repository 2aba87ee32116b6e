using Tessel.Script;

namespace Tessel.Tests.Script;

/// <summary>A cleared member map works as new and lets go of the room a big table made it grow to.</summary>
public class MemberMapTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(MemberMap.KeptCapacity)]
    [InlineData(MemberMap.KeptCapacity + 1)]
    [InlineData(5000)]
    public void ClearedMapKeepsNoMoreThanBoundedRoomAndWorksAgain(int members)
    {
        var map = new MemberMap();
        for (var i = 0; i < members; i++)
        {
            map.Set("k" + i, V.N(i));
        }
        map.Clear();

        Assert.Equal(0, map.Count);
        Assert.InRange(map.Capacity, 1, MemberMap.KeptCapacity);
        Assert.False(map.ContainsKey("k0"));
        map.Set("k1", V.N(7));
        map.Set("x", V.N(8));
        Assert.True(map.TryGetValue("k1", out var value));
        Assert.Equal(7, value.Number);
        Assert.Equal(["k1", "x"], new[] { map.KeyAt(0), map.KeyAt(1) });
    }

    [Fact]
    public void SpareValuesHoldNoBigTablesAfterManyScripts()
    {
        // Every run builds a big table and hands one to a function; the values go back to the
        // process-wide pools, which must not keep the room of those tables for good.
        const string bigTables = "func fill(t)\n for i = 0, 299, 1\n t[i] = i\n endFor\n return t\nendFunc\n" +
            "a = []\nb = fill(a)\nc = [] + b\n";
        for (var run = 0; run < 300; run++)
        {
            TestScript.RunToEnd(bigTables);
        }

        // Statements' spare values come first, then the framework pool's free ones.
        var taken = new List<Variable>();
        for (var i = 0; i < 2 * PoolManager<Variable>.MaxIdle; i++)
        {
            taken.Add(EvaluationScope.TakeValue());
        }
        try
        {
            Assert.All(taken, v => Assert.InRange(v.MemberCapacity, 0, MemberMap.KeptCapacity));
        }
        finally
        {
            taken.ForEach(EvaluationScope.Recycle);
        }
    }
}
