using Tessel;

/// <summary>The stopper item was collected.</summary>
public sealed class StopBallsArgs : MessageReceiver.Args
{
}
