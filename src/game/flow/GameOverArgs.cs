using Tessel;

/// <summary>The player declined to continue.</summary>
public sealed class GameOverArgs : MessageReceiver.Args
{
}
