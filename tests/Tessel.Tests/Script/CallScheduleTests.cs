/*
 * Covers CallSchedule, which holds calls until their seconds have run out. Add stores a call,
 * CountDown takes time off, and TakeDue removes and returns one due call whose name the predicate
 * accepts, or gives null.
 */
using Tessel.Script;

namespace Tessel.Tests.Script;

public class CallScheduleTests
{
    private static CallSchedule With(params (string name, float seconds)[] calls)
    {
        var schedule = new CallSchedule();
        foreach (var (name, seconds) in calls)
        {
            schedule.Add(new InvokedFuncInfo { funcName = name, sec = seconds });
        }
        return schedule;
    }

    [Fact]
    public void HandsOutDueCallsOneAtATimeInTheOrderMade()
    {
        var schedule = With(("a", 0), ("b", 0));
        Assert.Equal("a", schedule.TakeDue(_ => true)?.funcName);
        Assert.Equal("b", schedule.TakeDue(_ => true)?.funcName);
        Assert.Null(schedule.TakeDue(_ => true));
        Assert.True(schedule.IsEmpty);
    }

    [Fact]
    public void ACallBecomesDueOnceItsTimeIsCountedDown()
    {
        var schedule = With(("later", 1f));
        // 1 - 0.6 leaves about 0.4 seconds, so nothing is due yet; the next step uses up the rest.
        schedule.CountDown(0.6f);
        Assert.Null(schedule.TakeDue(_ => true));
        schedule.CountDown(0.4f);
        Assert.Equal("later", schedule.TakeDue(_ => true)?.funcName);
    }

    [Fact]
    public void ADueCallNamingNothingStaysAndDoesNotBlockTheNext()
    {
        var schedule = With(("nobody", 0), ("f", 0));
        // The predicate refuses "nobody", so TakeDue passes over it to "f" and leaves it in the
        // schedule.
        Assert.Equal("f", schedule.TakeDue(name => name == "f")?.funcName);
        Assert.False(schedule.IsEmpty);
    }
}
