namespace Engine;

/// <summary>Yield to wait this many seconds of unscaled time (a paused game still counts). Reusable.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
