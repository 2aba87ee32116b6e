/*
 * Runs whole scripts with talk blocks and checks what the host's talk handlers are told and in
 * which frame, then the ways a host calls into a script. Start attaches a TalkLog before the
 * script runs; each Update stands for one frame, and NextTalkingMessage is the host asking to go
 * on. The later tests call script functions directly or through messages linked to them. Their
 * scripts end in "until false", which keeps them running while the host makes its calls.
 */
using Tessel.Script;

namespace Tessel.Tests.Script;

public class TalkTests
{
    private sealed class TalkLog
    {
        public readonly List<string> Events = new();

        public void Attach(SimpleScript script)
        {
            script.StartTalkingHandler = () => Events.Add("start");
            script.EndTalkingHandler = () => Events.Add("end");
            // The parameters come last, so a message without any ends in a bare colon, as in "msg
            // Ann:Hi:0:False:".
            script.TalkingMsgHandler = (obj, msg, delay, auto, p) => Events.Add($"msg {obj}:{msg}:{delay}:{auto}:{Join(p)}");
            script.TalkingCustomHandler = (obj, p) => Events.Add($"custom {obj}:{Join(p)}");
            script.TalkingActionHandler = (obj, action, p) => Events.Add($"action {obj}:{action}:{Join(p)}");
        }

        /// <summary>
        /// Goes through V.Show, so text parameters appear in quotes while the object, message and
        /// action names do not.
        /// </summary>
        private static string Join(List<Variable> p) => string.Join(",", p.Select(V.Show));

        public override string ToString() => string.Join(" | ", Events);
    }

    private static (TestScript script, TalkLog log) Start(string code)
    {
        var script = new TestScript();
        var log = new TalkLog();
        log.Attach(script);
        script.Start(code);
        return (script, log);
    }

    [Fact]
    public void MessagesWaitForTheHostToAskForTheNextItem()
    {
        var (script, log) = Start("n = 1\nstartTalk\n[\"Ann\", \"Hi\", 0]\nn = n + 1\n[\"Bob\", \"Yo\", 0]\nendTalk\nprint(\"after\")");
        script.Update(0);
        Assert.Equal("start | msg Ann:Hi:0:False:", log.ToString());
        script.Update(0);
        Assert.Equal(2, log.Events.Count);
        // The request itself runs nothing. The next update does the n = n + 1 between the two
        // items and shows Bob's message in that same frame.
        script.NextTalkingMessage();
        script.Update(0);
        Assert.Equal("start | msg Ann:Hi:0:False: | msg Bob:Yo:0:False:", log.ToString());
        Assert.Equal(2, script.Var("n")!.Number);
        script.NextTalkingMessage();
        script.Update(0);
        Assert.EndsWith("| end", log.ToString());
        Assert.Equal("after", script.Printed);
    }

    [Fact]
    public void CustomAndActionItemsTakeOneFrameEach()
    {
        // Round brackets make a custom item and braces an action item. Neither waits for the host:
        // three updates without a request bring the custom item, the action and the end.
        var (script, log) = Start("startTalk\n(\"door\", 2)\n{\"door\", \"open\", 1, \"fast\"}\nendTalk");
        script.Update(0);
        Assert.Equal("start | custom door:2", log.ToString());
        script.Update(0);
        Assert.Equal("start | custom door:2 | action door:open:1,\"fast\"", log.ToString());
        script.Update(0);
        Assert.EndsWith("| end", log.ToString());
        Assert.False(script.IsRunning);
    }

    [Fact]
    public void MessageParametersFollowTheAutoFlagAndBelongToTheHost()
    {
        List<Variable>? kept = null;
        var (script, log) = Start("startTalk\nx = 1\n[\"Ann\", \"Hi\", 0.5, false, x, [1, 2]]\nendTalk");
        // The false after the delay is the auto flag and is not passed among the parameters, which
        // are x and the table. The host keeps the list past the frame, so later frames must
        // neither refill it nor recycle its values.
        script.TalkingMsgHandler = (_, _, _, _, p) => kept = p;
        script.Update(0);
        Assert.Equal("1,[1,2]", string.Join(",", kept!.Select(V.Show)));
        script.Frames(5);
        Assert.Equal("1,[1,2]", string.Join(",", kept!.Select(V.Show)));
    }

    [Fact]
    public void ATimedMessageMovesOnByItselfAfterItsDelay()
    {
        var (script, log) = Start("startTalk\n[\"Ann\", \"Hi\", 0.5, true]\nendTalk");
        // This update shows the message, and its time does not count towards the delay. The second
        // update brings 0.25 of 0.5 and the third completes it; the host's request in between
        // changes nothing.
        script.Update(0.25f);
        script.NextTalkingMessage();
        script.Update(0.25f);
        Assert.DoesNotContain("end", log.Events);
        script.Update(0.25f);
        Assert.Equal("end", log.Events[^1]);
    }

    [Fact]
    public void ABrokenMessageLeavesTheScriptWaitingForTheHost()
    {
        // The comma after "Ann" is missing, so a syntax error is recorded and no message event
        // reaches the host. The script survives it: after the host's request it goes on and prints
        // "next".
        var (script, log) = Start("startTalk\n[\"Ann\" \"Hi\", 0]\nprint(\"next\")\nendTalk");
        script.Update(0);
        Assert.Equal("start", log.ToString());
        Assert.Contains(SDef.SSERR_SYNTAXERROR, script.GetErrors().Select(e => e.code));
        script.NextTalkingMessage();
        script.Frames(3);
        Assert.Contains("next", script.Output);
    }

    [Fact]
    public void EndingTheScriptInsideATalkTellsTheHost()
    {
        // The script ends before any endTalk, yet the end handler is still called, so a host that
        // opened something on "start" gets its chance to close it.
        var (script, log) = Start("startTalk\nexit");
        script.Update(0);
        Assert.Equal("start | end", log.ToString());
    }

    [Fact]
    public void AHostJumpLeavesTheTalkWithoutTelling()
    {
        var (script, log) = Start("startTalk\n[\"Ann\", \"Hi\", 0]\nprint(\"no\")\n@out\nprint(\"out\")");
        script.Update(0);
        // The jump drops the message that was holding the frame, so the next update runs from the
        // label. Unlike exit, it brings no end event.
        script.GotoLabel("", "out");
        script.Update(0);
        Assert.Equal("out", script.Printed);
        Assert.DoesNotContain("end", log.Events);
    }

    [Fact]
    public void TheHostCanCallScriptFunctions()
    {
        var script = new TestScript();
        script.Start("func f(a, b)\n print(type(a) + type(b))\nendFunc\nfunc g(a)\n print(a)\nendFunc\nuntil false");
        script.Update(0);
        // Parameters without a value arrive as null, so f prints "nullnull"; surplus values are
        // dropped, so g prints only x. The calls run at once, without an update, and an unknown
        // name just gives false.
        Assert.True(script.CallCustomFuncFromHost("f"));
        Assert.True(script.CallCustomFuncFromHost("g", new List<Variable> { V.S("x"), V.S("extra") }));
        Assert.False(script.CallCustomFuncFromHost("unknown"));
        Assert.Equal("nullnull|x", script.Printed);
        Assert.True(script.IsRunning);
    }

    [Fact]
    public void AHostCallRunsUntilTheFunctionWaitsAndTheRestFollowsInUpdates()
    {
        var script = new TestScript();
        script.Start("func f()\n print(\"a\")\n wait\n print(\"b\")\nendFunc\nuntil false");
        script.Update(0);
        script.CallCustomFuncFromHost("f");
        Assert.Equal("a", script.Printed);
        script.Update(0);
        Assert.Equal("a|b", script.Printed);
    }

    [Fact]
    public void ALinkedMessageCallsTheScriptFunctionWithItsValues()
    {
        var script = new TestScript();
        script.Start("func onOpen(a, b)\n print(a + b)\nendFunc\nfunc ping()\n print(\"ping\")\nendFunc\nuntil false");
        script.Update(0);
        script.LinkCustomFuncToMessage("script_door_open", "onOpen");
        script.LinkCustomFuncToMessage("ping", "");
        var values = new MessageReceiver.VarListArgs();
        values.Values.AddRange(new[] { V.N(1), V.N(2) });
        MessageManager.SendMessage("script_door_open", values, null);
        // Plain Args carry no list of values, and this message adds nothing to the output; the 3
        // comes from the one before it.
        MessageManager.SendMessage("script_door_open", new MessageReceiver.Args(), null);
        MessageManager.SendMessage("ping", new MessageReceiver.VarListArgs(), null);
        // Cleanup must undo the links: the ping sent after it reaches no function, so the output
        // holds a single "ping".
        script.Cleanup();
        MessageManager.SendMessage("ping", new MessageReceiver.VarListArgs(), null);
        Assert.Equal("3|ping", script.Printed);
    }

    [Fact]
    public void FunctionsCalledFromHostAnnounceTheirName()
    {
        var script = new TestScript();
        var called = new List<string>();
        // The event is raised on both routes, for the script's own hello() during the update and
        // for the host's call after it, hence the name twice.
        script.OnCustomFuncCalled += called.Add;
        script.Start("func hello()\nendFunc\nhello()\nuntil false");
        script.Update(0);
        script.CallCustomFuncFromHost("hello");
        Assert.Equal(new[] { "hello", "hello" }, called);
    }
}
