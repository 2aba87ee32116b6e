using Tessel;

/// <summary>The character colour was chosen or changed.</summary>
public sealed class ChangeCharacterArgs : MessageReceiver.Args
{
}
