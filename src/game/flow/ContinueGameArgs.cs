using Tessel;

/// <summary>A continue was granted (reward earned, or no rewarded advert ready).</summary>
public sealed class ContinueGameArgs : MessageReceiver.Args
{
}
