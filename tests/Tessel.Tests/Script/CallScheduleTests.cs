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
    public void Hands_out_due_calls_one_at_a_time_in_the_order_made()
    {
        var schedule = With(("a", 0), ("b", 0));
        Assert.Equal("a", schedule.TakeDue(_ => true)?.funcName);
        Assert.Equal("b", schedule.TakeDue(_ => true)?.funcName);
        Assert.Null(schedule.TakeDue(_ => true));
        Assert.True(schedule.IsEmpty);
    }

    [Fact]
    public void A_call_becomes_due_once_its_time_is_counted_down()
    {
        var schedule = With(("later", 1f));
        schedule.CountDown(0.6f);
        Assert.Null(schedule.TakeDue(_ => true));
        schedule.CountDown(0.4f);
        Assert.Equal("later", schedule.TakeDue(_ => true)?.funcName);
    }

    [Fact]
    public void A_due_call_naming_nothing_stays_and_does_not_block_the_next()
    {
        var schedule = With(("nobody", 0), ("f", 0));
        Assert.Equal("f", schedule.TakeDue(name => name == "f")?.funcName);
        Assert.False(schedule.IsEmpty);
    }
}
