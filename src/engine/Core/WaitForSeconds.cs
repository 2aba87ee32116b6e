namespace Engine;

/// <summary>Yield to wait this many seconds of scaled time; a time scale of 0 holds the wait. Reusable.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
