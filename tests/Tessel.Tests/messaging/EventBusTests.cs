/*
 * Pins down how the static event bus delivers posts: by the type named in the call, in
 * subscription order, nested posts first, and only on the main thread. Handlers append labels to
 * the shared calls list, so one comparison checks both who was called and in which order. Because
 * the bus outlives each test, it is emptied and enabled before and after every one.
 */
namespace Tessel.Tests.Messaging;

public sealed class EventBusTests : IDisposable
{
    private readonly List<string> calls = new();
    /// <summary>
    /// Two plain objects that serve only as identities for grouping subscriptions.
    /// </summary>
    private readonly object owner = new();
    private readonly object otherOwner = new();

    public EventBusTests()
    {
        // Clear and Enable are set separately, as a test may leave handlers behind or leave the
        // bus switched off.
        EventBus.Clear();
        EventBus.Enable = true;
    }

    public void Dispose()
    {
        EventBus.Clear();
        EventBus.Enable = true;
    }

    [Fact]
    public void PostCallsTheTypesHandlersInSubscriptionOrder()
    {
        // Only one of the two matching handlers has an owner, which shows that ownership does not
        // affect the order.
        EventBus.AddHandler<StartArgs>(_ => calls.Add("first"), owner);
        EventBus.AddHandler<StartArgs>(_ => calls.Add("second"));
        EventBus.AddHandler<StopArgs>(_ => calls.Add("other type"), owner);

        EventBus.Post(new StartArgs());

        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void PostOfATypeNobodySubscribedToDoesNothing()
    {
        EventBus.AddHandler<StartArgs>(_ => calls.Add("start"));

        EventBus.Post(new StopArgs());

        Assert.Empty(calls);
    }

    [Fact]
    public void DisabledDropsPostsAndOnlyLaterPostsArriveAfterEnabling()
    {
        EventBus.AddHandler<StartArgs>(e => calls.Add(e.Label));

        EventBus.Enable = false;
        EventBus.Post(new StartArgs("lost"));
        EventBus.Enable = true;
        EventBus.Post(new StartArgs("kept"));

        Assert.Equal(["kept"], calls);
    }

    [Fact]
    public void HandlerAddedTwiceIsCalledTwiceAndOneRemoveTakesBoth()
    {
        // Kept in a variable because removal needs the same delegate that was added.
        Action<StartArgs> handler = _ => calls.Add("h");
        EventBus.AddHandler(handler, owner);
        EventBus.AddHandler(handler, otherOwner);

        EventBus.Post(new StartArgs());
        // Removal goes by delegate and ignores the owner, so both entries disappear and the second
        // post adds nothing to the two calls.
        EventBus.RemoveHandler(handler);
        EventBus.Post(new StartArgs());

        Assert.Equal(["h", "h"], calls);
    }

    [Fact]
    public void RemoveHandlersDropsTheOwnersEntriesOfEveryTypeAndKeepsOtherOwners()
    {
        Action<StartArgs> shared = _ => calls.Add("shared");
        // The same delegate is added under two owners, so removing one owner must take exactly one
        // of the entries.
        EventBus.AddHandler(shared, owner);
        EventBus.AddHandler(shared, otherOwner);
        EventBus.AddHandler<StopArgs>(_ => calls.Add("stop"), owner);
        EventBus.AddHandler<StopArgs>(_ => calls.Add("unowned"));

        EventBus.RemoveHandlers(owner);
        // Null does not mean "all handlers without an owner": the unowned handler must survive
        // this call.
        EventBus.RemoveHandlers(null);
        EventBus.Post(new StartArgs());
        EventBus.Post(new StopArgs());

        Assert.Equal(["shared", "unowned"], calls);
    }

    [Fact]
    public void HandlerAddedDuringAPostIsFirstCalledByTheNextPost()
    {
        EventBus.AddHandler<StartArgs>(e =>
        {
            calls.Add("outer " + e.Label);
            // Subscribes only during the first post; otherwise the second post would add yet
            // another handler.
            if (e.Label == "1")
            {
                EventBus.AddHandler<StartArgs>(x => calls.Add("added " + x.Label));
            }
        });

        EventBus.Post(new StartArgs("1"));
        EventBus.Post(new StartArgs("2"));

        Assert.Equal(["outer 1", "outer 2", "added 2"], calls);
    }

    [Fact]
    public void HandlersRemovedDuringAPostAreStillCalledByThatPostOnly()
    {
        EventBus.AddHandler<StartArgs>(_ =>
        {
            calls.Add("remover");
            // Removes both handlers while the first post is under way. That post still reaches
            // "later", and the second post finds nobody, so each label appears once.
            EventBus.RemoveHandlers(owner);
        }, owner);
        EventBus.AddHandler<StartArgs>(_ => calls.Add("later"), owner);

        EventBus.Post(new StartArgs());
        EventBus.Post(new StartArgs());

        Assert.Equal(["remover", "later"], calls);
    }

    [Fact]
    public void PostFromAHandlerIsDeliveredCompletelyBeforeTheOuterPostGoesOn()
    {
        EventBus.AddHandler<StartArgs>(_ =>
        {
            calls.Add("start 1");
            // The inner post runs to its end inside this call, which puts "stop" between the two
            // start handlers.
            EventBus.Post(new StopArgs());
        });
        EventBus.AddHandler<StartArgs>(_ => calls.Add("start 2"));
        EventBus.AddHandler<StopArgs>(_ => calls.Add("stop"));

        EventBus.Post(new StartArgs());

        Assert.Equal(["start 1", "stop", "start 2"], calls);
    }

    [Fact]
    public void PostReachesOnlyHandlersOfTheExactTypeNamed()
    {
        EventBus.AddHandler<StartArgs>(_ => calls.Add("base"));
        EventBus.AddHandler<QuickStartArgs>(_ => calls.Add("derived"));

        // The type argument is inferred as QuickStartArgs here, so only the derived handler hears
        // it. The next line names StartArgs for the same kind of object and reaches only the base
        // handler.
        EventBus.Post(new QuickStartArgs());
        EventBus.Post<StartArgs>(new QuickStartArgs());

        Assert.Equal(["derived", "base"], calls);
    }

    [Fact]
    public void FailingHandlerPassesOutToThePosterAndLaterHandlersMissThatPost()
    {
        EventBus.AddHandler<StartArgs>(_ => throw new InvalidOperationException("handler failed"));
        EventBus.AddHandler<StartArgs>(_ => calls.Add("later"));

        // The bus does not catch the exception; it leaves Post and ends the delivery before the
        // second handler.
        var failure = Assert.Throws<InvalidOperationException>(() => EventBus.Post(new StartArgs()));

        Assert.Equal("handler failed", failure.Message);
        Assert.Empty(calls);
    }

    [Theory]
    [InlineData("Post")]
    [InlineData("AddHandler")]
    [InlineData("RemoveHandlers")]
    public void WorkerThreadUsingTheBusDuringAPostGetsAnErrorNamingTheMainThreadRule(string operation)
    {
        Exception? failure = null;
        EventBus.AddHandler<StartArgs>(_ =>
        {
            // The worker comes in while the main thread is inside the bus.
            var worker = new Thread(() => failure = Record.Exception(() => Use(operation)));
            // Record.Exception catches the error on the worker itself, since an unhandled
            // exception on a thread would bring down the test process.
            worker.Start();
            // Waiting here keeps the main thread inside its post for as long as the worker uses
            // the bus, and makes failure ready to read afterwards.
            worker.Join();
            calls.Add("main handler");
        }, owner);

        EventBus.Post(new StartArgs());

        var error = Assert.IsType<InvalidOperationException>(failure);
        Assert.Contains($"EventBus.{operation} was called on thread", error.Message);
        Assert.Contains("may only be used from the main thread", error.Message);
        // The rejected call must not disturb the main thread's own post, which still completes.
        Assert.Equal(["main handler"], calls);
    }

    [Fact]
    public void NestedPostsOnTheMainThreadAreNotABreach()
    {
        EventBus.AddHandler<StartArgs>(_ => EventBus.Post(new StopArgs()), owner);
        EventBus.AddHandler<StopArgs>(_ => calls.Add("stop"), owner);

        EventBus.Post(new StartArgs());
        // The second round shows that a nested post leaves the bus usable for the next one.
        EventBus.Post(new StartArgs());

        Assert.Equal(["stop", "stop"], calls);
    }

    /// <summary>
    /// Carries out the bus call named by the theory data. Any name without a case of its own runs
    /// RemoveHandlers, so a new operation needs a new case.
    /// </summary>
    private void Use(string operation)
    {
        switch (operation)
        {
            case "Post":
                EventBus.Post(new StopArgs());
                break;
            case "AddHandler":
                EventBus.AddHandler<StopArgs>(_ => calls.Add("worker"));
                break;
            default:
                EventBus.RemoveHandlers(owner);
                break;
        }
    }

    /// <summary>
    /// Left unsealed because QuickStartArgs derives from it for the exact type test.
    /// </summary>
    private class StartArgs(string label = "") : MessageReceiver.Args
    {
        public string Label { get; } = label;
    }

    private sealed class QuickStartArgs : StartArgs;

    private sealed class StopArgs : MessageReceiver.Args;
}
