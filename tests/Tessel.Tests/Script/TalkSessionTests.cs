/*
 * Checks the state of a talk sequence without a script: a shown message holds the frame until the
 * host's request or its own delay makes the session want the next item. Tests begin with
 * ShowingMessage, which keeps the order Start, BeginMessage, MessageShown, and then pass time in
 * through Advance.
 */
using Tessel.Script;

namespace Tessel.Tests.Script;

public class TalkSessionTests
{
    private static TalkSession ShowingMessage(float delay, bool movesOnByItself)
    {
        var talk = new TalkSession();
        talk.Start();
        talk.BeginMessage();
        talk.MessageShown(delay, movesOnByItself);
        return talk;
    }

    [Fact]
    public void AMessageHoldsTheFrameUntilTheHostAsksForTheNextItem()
    {
        var talk = ShowingMessage(0.5f, movesOnByItself: false);
        talk.Advance(10f);
        Assert.True(talk.HoldsFrame);
        talk.RequestNext();
        Assert.True(talk.WantsNextItem);
    }

    [Fact]
    public void ATimedMessageMovesOnAfterItsDelayAndNotOnTheHostsWord()
    {
        var talk = ShowingMessage(0.5f, movesOnByItself: true);
        talk.RequestNext();
        // The request before this has no effect on a timed message: 0.3 of the 0.5 delay still
        // holds the frame, and the next 0.2 completes it.
        talk.Advance(0.3f);
        Assert.True(talk.HoldsFrame);
        talk.Advance(0.2f);
        Assert.True(talk.WantsNextItem);
    }

    [Fact]
    public void NothingIsWantedOrHeldOutsideASequence()
    {
        var talk = ShowingMessage(0.5f, movesOnByItself: false);
        talk.End();
        talk.RequestNext();
        Assert.False(talk.HoldsFrame);
        Assert.False(talk.WantsNextItem);
        Assert.False(talk.IsActive);
    }

    [Fact]
    public void ASequenceStartedAgainAfterAJumpAwayReadsItsNextItemAtOnce()
    {
        var talk = ShowingMessage(0.5f, movesOnByItself: false);
        talk.Abandon();
        Assert.False(talk.HoldsFrame);
        talk.Start();
        Assert.True(talk.WantsNextItem);
    }
}
