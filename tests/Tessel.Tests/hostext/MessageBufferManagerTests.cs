/*
 * Checks that MessageBufferManager holds messages back for a delay and hands them to the
 * registered receivers on a physics step. The constructor clears the static receiver list,
 * registers one receiver that writes each message's text and step number to a list, and spawns the
 * buffer that the static calls rely on. Tests send messages, run frames of one Step each, and
 * compare the list and the waiting counts. CleanUp clears the receivers so that none leak into
 * other tests.
 */
using Engine;
using Tessel.HostExt;

namespace Tessel.Tests.HostExt;

public sealed class MessageBufferManagerTests : EngineTestBase
{
    private const long Code = 4040;
    private readonly List<string> delivered = new();
    private readonly MessageReceiver receiver = new();

    public MessageBufferManagerTests()
    {
        MessageManager.ClearReceivers();
        // The argument may be null, as several tests send none; the text is then empty and only
        // the step is noted.
        receiver.AddFunction(Code, (args, _) => delivered.Add($"{((Note?)args)?.Text}@{PhysicsStep}"));
        receiver.Register();
        Spawn<MessageBufferManager>("Buffer");
    }

    /// <summary>
    /// Numbers the steps from 1. Dividing two floats can land just beside a whole number, and a
    /// bare cast would then cut it to the step before, so it is rounded first.
    /// </summary>
    private static int PhysicsStep => (int)Math.Round(Time.FixedTime / Time.FixedDeltaTime);

    protected override void CleanUp() => MessageManager.ClearReceivers();

    /// <summary>
    /// With a step of 0.02 s, a delay of 0.05 s is used up on the third step and 0.04 s exactly on
    /// the second, so reaching zero is enough. Zero and negative delays still wait for the first
    /// step.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 3)]
    [InlineData(0.04f, 2)]
    [InlineData(0f, 1)]
    [InlineData(-1f, 1)]
    public void MessageIsDeliveredOnThePhysicsStepThatUsesUpItsDelay(float delay, int expectedStep)
    {
        MessageBufferManager.SendMessage(Code, new Note("n"), delay);

        Loop.RunFrames(5, Step);

        Assert.Equal([$"n@{expectedStep}"], delivered);
    }

    [Fact]
    public void MessageIsNeverDeliveredInTheCallThatHandsItIn()
    {
        MessageBufferManager.SendMessage(Code, new Note("n"), 0f);

        Assert.Empty(delivered);
    }

    [Fact]
    public void CountIncludesMessagesBeingDeliveredAndDropsToZeroAfterwards()
    {
        var countsSeen = new List<int>();
        // This runs inside the delivery. Seeing 2 both times shows that a message already handed
        // over is counted until the whole batch is done.
        receiver.OnReceived += (_, _, _) => countsSeen.Add(MessageBufferManager.GetMessageCount(Code));
        MessageBufferManager.SendMessage(Code, new Note("a"), 0.02f);
        MessageBufferManager.SendMessage(Code, new Note("b"), 0.02f);
        var waiting = MessageBufferManager.GetMessageCount(Code);

        Loop.RunFrames(1, Step);

        Assert.Equal(2, waiting);
        Assert.Equal(["a@1", "b@1"], delivered);
        Assert.Equal([2, 2], countsSeen);
        Assert.Equal(0, MessageBufferManager.GetMessageCount(Code));
    }

    [Fact]
    public void MessageHandedInDuringDeliveryIsCountedDownInTheSameStep()
    {
        // The handler sends a new message while the buffer is going through its list, so the
        // buffer has to cope with its list growing and must reach the new entry in the same pass.
        receiver.AddFunction(Code + 1, (_, _) => MessageBufferManager.SendMessage(Code, new Note("chained"), 0f));
        MessageBufferManager.SendMessage(Code + 1, null, 0f);

        Loop.RunFrames(1, Step);

        Assert.Equal(["chained@1"], delivered);
    }

    [Fact]
    public void NamedMessagesUseTheNamesCode()
    {
        var named = new MessageReceiver();
        named.AddFunction("buffer test", (_, _) => delivered.Add("named"));
        named.Register();

        MessageBufferManager.SendMessage("buffer test", null, 0f);
        var waiting = MessageBufferManager.GetMessageCount("buffer test");
        Loop.RunFrames(1, Step);

        Assert.Equal(1, waiting);
        Assert.Equal(["named"], delivered);
    }

    [Fact]
    public void FailingHandlerDoesNotGetTheSameMessageAgain()
    {
        var failures = 0;
        // The message has to leave the buffer even though its handler throws; otherwise the two
        // later frames would raise the failure count to 3.
        receiver.AddFunction(Code, (_, _) =>
        {
            failures++;
            throw new InvalidOperationException("handler failed");
        });
        MessageBufferManager.SendMessage(Code, null, 0f);
        MessageBufferManager.SendMessage(Code + 2, null, 0f);

        Loop.RunFrames(1, Step);
        // The failure ended the step: the message after it was neither counted down nor sent.
        var waitingAfterFailure = (MessageBufferManager.GetMessageCount(Code), MessageBufferManager.GetMessageCount(Code + 2));
        Loop.RunFrames(2, Step);

        Assert.Equal(1, failures);
        Assert.Equal((0, 1), waitingAfterFailure);
        Assert.Equal(0, MessageBufferManager.GetMessageCount(Code + 2));
    }

    [Fact]
    public void WithoutABufferMessagesAreDroppedAndCountsAreZero()
    {
        // Immediate destruction is needed so that the buffer is already gone when the next line
        // sends.
        SceneObject.DestroyImmediate(SceneObject.Find("Buffer"));

        MessageBufferManager.SendMessage(Code, null, 0f);
        Loop.RunFrames(2, Step);

        Assert.Equal(0, MessageBufferManager.GetMessageCount(Code));
        Assert.Empty(delivered);
    }

    private sealed class Note(string text) : MessageReceiver.Args
    {
        public string Text { get; } = text;
    }
}
