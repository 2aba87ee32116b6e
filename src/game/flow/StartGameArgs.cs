using Tessel;

/// <summary>The player tapped the title screen.</summary>
public sealed class StartGameArgs : MessageReceiver.Args
{
}
