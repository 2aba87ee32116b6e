/*
 * Covers the static message manager, which delivers numbered messages to registered receivers, and
 * the receivers' own bindings from codes to functions. A receiver gets its function first and is
 * then registered; sending calls the bound functions in registration order and afterwards raises
 * OnReceived. Delivery happens inside the send call, so nested sends, changes to the registrations
 * and exceptions take effect at once. The receiver list is shared between tests and is cleared
 * around each one.
 */
namespace Tessel.Tests.Messaging;

public sealed class MessageManagerTests : IDisposable
{
    /// <summary>
    /// The code that the Receiver helper binds; tests that need a second message use 232.
    /// </summary>
    private const long Code = 999;
    private readonly List<string> calls = new();

    /// <summary>
    /// Receivers stay in the manager until removed, so leftovers from another test would receive
    /// these messages too.
    /// </summary>
    public MessageManagerTests() => MessageManager.ClearReceivers();

    public void Dispose() => MessageManager.ClearReceivers();

    [Fact]
    public void ReceiverRegisteredTwiceHandlesEachMessageOnce()
    {
        var receiver = Receiver("r");
        receiver.Register();
        receiver.Register();

        MessageManager.SendMessage(Code, null, null);

        Assert.Equal(["r"], calls);
    }

    [Fact]
    public void DisabledReceiverHandlesNothingUntilEnabledAgain()
    {
        var receiver = Receiver("r");
        // The notice is watched as well, to show that a disabled receiver skips both its function
        // and OnReceived.
        receiver.OnReceived += (_, _, _) => calls.Add("notice");
        receiver.Register();

        receiver.IsEnable = false;
        MessageManager.SendMessage(Code, null, null);
        receiver.IsEnable = true;
        MessageManager.SendMessage(Code, null, null);

        Assert.Equal(["r", "notice"], calls);
    }

    [Fact]
    public void AddFunctionReplacesTheCodesFunctionAndNullUnbindsIt()
    {
        var receiver = new MessageReceiver();
        receiver.AddFunction(Code, (_, _) => calls.Add("f"));
        receiver.AddFunction(Code, (_, _) => calls.Add("g"));
        receiver.Register();

        MessageManager.SendMessage(Code, null, null);
        // After this the receiver is still registered but has nothing bound to the code, so the
        // second message adds no call.
        receiver.AddFunction(Code, null);
        MessageManager.SendMessage(Code, null, null);

        Assert.Equal(["g"], calls);
    }

    [Fact]
    public void OnReceivedFollowsTheFunctionAndOnlyForBoundCodes()
    {
        var receiver = Receiver("function");
        var args = new MessageReceiver.Args();
        var sender = new object();
        var notices = new List<(long, MessageReceiver.Args?, object?)>();
        receiver.OnReceived += (code, a, s) =>
        {
            calls.Add("notice");
            notices.Add((code, a, s));
        };
        receiver.Register();

        MessageManager.SendMessage(Code, args, sender);
        // No function is bound to 232, so the receiver raises no notice for it either.
        MessageManager.SendMessage(232, args, sender);

        Assert.Equal(["function", "notice"], calls);
        Assert.Equal([(Code, args, sender)], notices);
    }

    [Fact]
    public void ReceiversOwnSendReachesEveryRegisteredReceiverWithNoSender()
    {
        var senders = new List<object?>();
        var first = new MessageReceiver();
        var second = new MessageReceiver();
        // Both receivers log the sender they see. The sending receiver is among them, so two nulls
        // show that it hears its own message and is not passed as the sender.
        foreach (var r in new[] { first, second })
        {
            r.AddFunction(Code, (_, s) => senders.Add(s));
            r.Register();
        }

        first.SendMessage(Code, null);

        Assert.Equal([null, null], senders);
    }

    [Fact]
    public void SendByNameUsesTheNamesCode()
    {
        var receiver = new MessageReceiver();
        receiver.AddFunction("game over test", (_, _) => calls.Add("by name"));
        receiver.Register();

        // The message is sent once by the code looked up from the name and once by the name
        // itself; both must arrive at the function bound by name.
        MessageManager.SendMessage(StringCodeMapper.GetCode("game over test"), null, null);
        receiver.SendMessage("game over test", null);

        Assert.Equal(["by name", "by name"], calls);
    }

    [Fact]
    public void ReceiverRegisteredDuringADeliveryIsReachedByIt()
    {
        var late = Receiver("late");
        var first = Receiver("first");
        // Replaces the function set by the helper, so that handling the message also registers the
        // other receiver.
        first.AddFunction(Code, (_, _) =>
        {
            calls.Add("first");
            // Joins at the end of the list while delivery is still going through it, and is
            // therefore reached by this same message.
            late.Register();
        });
        first.Register();

        MessageManager.SendMessage(Code, null, null);

        Assert.Equal(["first", "late"], calls);
    }

    [Fact]
    public void ReceiverUnregisteringDuringADeliveryDoesNotMakeTheNextOneMissIt()
    {
        var leaving = new MessageReceiver();
        leaving.AddFunction(Code, (_, _) =>
        {
            calls.Add("leaving");
            // Taking itself out during delivery must not shift "next" out of its turn. The first
            // message reaches both receivers and the second only "next".
            leaving.Unregister();
        });
        leaving.Register();
        Receiver("next").Register();

        MessageManager.SendMessage(Code, null, null);
        MessageManager.SendMessage(Code, null, null);

        Assert.Equal(["leaving", "next", "next"], calls);
    }

    [Fact]
    public void MessageSentFromAFunctionIsDeliveredBeforeTheOuterDeliveryGoesOn()
    {
        var first = new MessageReceiver();
        first.AddFunction(Code, (_, _) =>
        {
            calls.Add("outer first");
            // Both receivers handle 232 inside this call, before the second receiver sees the
            // outer message.
            MessageManager.SendMessage(232, null, null);
        });
        first.AddFunction(232, (_, _) => calls.Add("inner first"));
        var second = Receiver("outer second");
        second.AddFunction(232, (_, _) => calls.Add("inner second"));
        first.Register();
        second.Register();

        MessageManager.SendMessage(Code, null, null);

        Assert.Equal(["outer first", "inner first", "inner second", "outer second"], calls);
    }

    [Fact]
    public void FailingFunctionPassesOutToTheSenderAndLaterReceiversMissTheMessage()
    {
        var failing = new MessageReceiver();
        failing.AddFunction(Code, (_, _) => throw new InvalidOperationException("receiver failed"));
        failing.Register();
        Receiver("later").Register();

        // The exception reaches the sender unchanged, and the receiver registered after the
        // failing one is not called.
        Assert.Throws<InvalidOperationException>(() => MessageManager.SendMessage(Code, null, null));
        Assert.Empty(calls);
    }

    [Fact]
    public void ArgsMadeOneAfterAnotherHaveConsecutiveSerialNumbers()
    {
        var first = new MessageReceiver.Args();
        // A derived type draws from the same counter as the base type, so its number directly
        // follows the first.
        var second = new DerivedArgs();

        Assert.True(first.UID > 0);
        Assert.Equal(first.UID + 1, second.UID);
    }

    /// <summary>
    /// Returns the receiver unregistered, so that each test decides when it joins the manager, and
    /// with that its place in the delivery order.
    /// </summary>
    private MessageReceiver Receiver(string label)
    {
        var receiver = new MessageReceiver();
        receiver.AddFunction(Code, (_, _) => calls.Add(label));
        return receiver;
    }

    private sealed class DerivedArgs : MessageReceiver.Args;
}
