/*
 * Subscribes to an advert's events and adds a word for each one raised, so a test can compare the
 * whole sequence as one string, such as "loaded|reward|closed".
 */
using Engine.Services;

namespace Engine.Tests.Services;

/// <summary>Writes down the notices an advert raises, in order.</summary>
internal sealed class NoticeJournal
{
    public List<string> Entries { get; } = new();

    public override string ToString() => string.Join('|', Entries);

    public void Listen(IAdvert advert)
    {
        advert.Loaded += () => Write("loaded");
        // The first match wins, so a rewarded advert is not also subscribed to as an interstitial.
        switch (advert)
        {
            case IRewardedAdvert rewarded:
                rewarded.RewardEarned += () => Write("reward");
                rewarded.Closed += () => Write("closed");
                break;
            case IInterstitialAdvert interstitial:
                interstitial.Closed += () => Write("closed");
                break;
        }
    }

    private void Write(string entry)
    {
        Entries.Add(entry);
    }
}
