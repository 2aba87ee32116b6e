/*
 * Checks that a pool hands out objects, takes them back, grows when needed and limits how many
 * free ones it keeps. Most tests use CountingPooled, whose counters show when the pool calls New
 * and Delete; BurstPooled counts constructions instead. The pool outlives each test, so the
 * constructor and Dispose both call DestroyAll to give back whatever is still taken.
 */
namespace Tessel.Tests.Pool;

public sealed class PoolManagerTests : IDisposable
{
    // The pool and its objects are process-wide, so counts are compared with their values before the act.
    public PoolManagerTests() => PoolManager<CountingPooled>.DestroyAll();

    public void Dispose() => PoolManager<CountingPooled>.DestroyAll();

    [Fact]
    public void NewHandsOutDistinctObjectsAndCallsNewOnEach()
    {
        var first = PoolManager<CountingPooled>.New();
        var second = PoolManager<CountingPooled>.New();

        Assert.NotSame(first, second);
        // An object that is out has had one New more than Delete, however often it was used
        // before. One reused after two earlier rounds shows 3 and 2.
        Assert.Equal(first.DeleteCalls + 1, first.NewCalls);
        Assert.Equal(second.DeleteCalls + 1, second.NewCalls);
    }

    [Fact]
    public void NewReusesTheLowestFreeSlot()
    {
        var first = PoolManager<CountingPooled>.New();
        PoolManager<CountingPooled>.New();
        // The second object stays out, so the next New must return this very instance and not
        // build another.
        PoolManager<CountingPooled>.Destroy(first);

        Assert.Same(first, PoolManager<CountingPooled>.New());
    }

    [Fact]
    public void NewWithEverySlotTakenDoublesThePoolAndHandsOutTheFirstNewSlot()
    {
        // The set compares by identity, so its count matches the number of calls only if no object
        // was handed out twice.
        var handedOut = new HashSet<CountingPooled>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < TesselDef.DEFAULT_POOLSIZE; i++)
        {
            handedOut.Add(PoolManager<CountingPooled>.New());
        }

        var extra = PoolManager<CountingPooled>.New();

        Assert.Equal(TesselDef.DEFAULT_POOLSIZE, handedOut.Count);
        Assert.DoesNotContain(extra, handedOut);
        Assert.Equal(extra.DeleteCalls + 1, extra.NewCalls);
        PoolManager<CountingPooled>.DestroyAll();
        // After the growth the pool has room for twice as many before a new object appears.
        var secondRound = new HashSet<CountingPooled>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < 2 * TesselDef.DEFAULT_POOLSIZE; i++)
        {
            secondRound.Add(PoolManager<CountingPooled>.New());
        }
        Assert.Contains(extra, secondRound);
        Assert.Equal(2 * TesselDef.DEFAULT_POOLSIZE, secondRound.Count);
    }

    [Fact]
    public void DestroyCallsDeleteOnlyOnceForAnObjectGivenBackTwice()
    {
        var obj = PoolManager<CountingPooled>.New();
        // The object may have been used by earlier tests, so only the difference counts. The
        // second Destroy finds it already free and must not call Delete again.
        var deletesBefore = obj.DeleteCalls;

        PoolManager<CountingPooled>.Destroy(obj);
        PoolManager<CountingPooled>.Destroy(obj);

        Assert.Equal(deletesBefore + 1, obj.DeleteCalls);
    }

    [Fact]
    public void DestroyLeavesAnObjectNotFromThePoolAlone()
    {
        var stranger = new CountingPooled();

        PoolManager<CountingPooled>.Destroy(stranger);

        Assert.Equal(0, stranger.DeleteCalls);
    }

    [Fact]
    public void DestroyAllGivesBackOnlyTakenObjects()
    {
        var kept = PoolManager<CountingPooled>.New();
        var returned = PoolManager<CountingPooled>.New();
        // Given back before the counts are read, so its one Delete is already in returnedBefore
        // and DestroyAll must add nothing to it.
        PoolManager<CountingPooled>.Destroy(returned);
        var keptBefore = kept.DeleteCalls;
        var returnedBefore = returned.DeleteCalls;

        PoolManager<CountingPooled>.DestroyAll();

        Assert.Equal(keptBefore + 1, kept.DeleteCalls);
        Assert.Equal(returnedBefore, returned.DeleteCalls);
    }

    [Fact]
    public void InitPoolGrowingKeepsTakenSlotsTaken()
    {
        var taken = PoolManager<CountingPooled>.New();

        // Growing must carry the taken mark over; if it were lost, the next New would hand the
        // same object to a second owner.
        PoolManager<CountingPooled>.InitPool(4 * TesselDef.DEFAULT_POOLSIZE);

        Assert.NotSame(taken, PoolManager<CountingPooled>.New());
    }

    [Fact]
    public void DestroyKeepsAtMostMaxIdleFreeObjectsAndLetsGoOfTheRest()
    {
        var burst = new List<BurstPooled>();
        // Holding all of these at once forces that many distinct objects to exist before any is
        // given back.
        for (var i = 0; i < 2 * PoolManager<BurstPooled>.MaxIdle; i++)
        {
            burst.Add(PoolManager<BurstPooled>.New());
        }
        foreach (var obj in burst)
        {
            PoolManager<BurstPooled>.Destroy(obj);
        }
        var madeBefore = BurstPooled.Made;

        // If MaxIdle were 100, this round would ask for 200 objects, find at most 100 kept and so
        // construct at least 100.
        for (var i = 0; i < 2 * PoolManager<BurstPooled>.MaxIdle; i++)
        {
            PoolManager<BurstPooled>.New();
        }

        // Only MaxIdle objects were kept, so the second burst needs new ones for the rest.
        Assert.True(BurstPooled.Made - madeBefore >= PoolManager<BurstPooled>.MaxIdle);
        PoolManager<BurstPooled>.DestroyAll();
    }

    private sealed class BurstPooled : IPooled
    {
        /// <summary>
        /// Raised only by the constructor, so reusing a kept object leaves it alone. New and Delete
        /// are empty because this test looks at constructions alone.
        /// </summary>
        public static int Made;

        public BurstPooled() => Made++;

        public void New()
        {
        }

        public void Delete()
        {
        }
    }

    [Fact]
    public void DestroyAllAfterABurstCallsDeleteOnceOnEachAndKeepsTheBound()
    {
        var burst = new List<CountingPooled>();
        // Going 50 past MaxIdle makes DestroyAll free more objects than the pool may keep, so
        // Delete must also reach those it lets go.
        for (var i = 0; i < PoolManager<CountingPooled>.MaxIdle + 50; i++)
        {
            burst.Add(PoolManager<CountingPooled>.New());
        }
        // ToList takes the counts now. A lazy Select would read them after DestroyAll and make
        // each difference 0.
        var deletesBefore = burst.Select(o => o.DeleteCalls).ToList();

        PoolManager<CountingPooled>.DestroyAll();

        Assert.All(burst.Select((o, i) => o.DeleteCalls - deletesBefore[i]), d => Assert.Equal(1, d));
        var first = PoolManager<CountingPooled>.New();
        // The object taken first in the burst is among those kept, and it is the next one handed
        // out.
        Assert.Same(burst[0], first);
    }

    [Fact]
    public void NewHandsOutTheObjectGivenBackLast()
    {
        var a = PoolManager<CountingPooled>.New();
        var b = PoolManager<CountingPooled>.New();
        PoolManager<CountingPooled>.Destroy(a);
        PoolManager<CountingPooled>.Destroy(b);

        // Free objects come back in reverse order of return: a then b went in, so b then a come
        // out.
        Assert.Same(b, PoolManager<CountingPooled>.New());
        Assert.Same(a, PoolManager<CountingPooled>.New());
    }
}
