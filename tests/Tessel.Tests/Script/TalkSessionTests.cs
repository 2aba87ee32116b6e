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
    public void A_message_holds_the_frame_until_the_host_asks_for_the_next_item()
    {
        var talk = ShowingMessage(0.5f, movesOnByItself: false);
        talk.Advance(10f);
        Assert.True(talk.HoldsFrame);
        talk.RequestNext();
        Assert.True(talk.WantsNextItem);
    }

    [Fact]
    public void A_timed_message_moves_on_after_its_delay_and_not_on_the_hosts_word()
    {
        var talk = ShowingMessage(0.5f, movesOnByItself: true);
        talk.RequestNext();
        talk.Advance(0.3f);
        Assert.True(talk.HoldsFrame);
        talk.Advance(0.2f);
        Assert.True(talk.WantsNextItem);
    }

    [Fact]
    public void Nothing_is_wanted_or_held_outside_a_sequence()
    {
        var talk = ShowingMessage(0.5f, movesOnByItself: false);
        talk.End();
        talk.RequestNext();
        Assert.False(talk.HoldsFrame);
        Assert.False(talk.WantsNextItem);
        Assert.False(talk.IsActive);
    }

    [Fact]
    public void A_sequence_started_again_after_a_jump_away_reads_its_next_item_at_once()
    {
        var talk = ShowingMessage(0.5f, movesOnByItself: false);
        talk.Abandon();
        Assert.False(talk.HoldsFrame);
        talk.Start();
        Assert.True(talk.WantsNextItem);
    }
}
