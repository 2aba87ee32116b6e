namespace Tessel.HostExt;

/// <summary>Announces a screen fade on the event bus; the base of the fade notices.</summary>
public class FadeArgs : MessageReceiver.Args
{
    /// <summary>Seconds the fade takes.</summary>
    public readonly float duration;

    public FadeArgs(float duration) => this.duration = duration;
}
