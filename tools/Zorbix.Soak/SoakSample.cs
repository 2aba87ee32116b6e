namespace Zorbix.Soak;

/// <summary>One stretch of the soak: where it ended, the mean frame time over it, the live managed memory after it, and what it allocated per frame.</summary>
internal readonly record struct SoakSample(int Frame, double MillisecondsPerFrame, long LiveBytes, double AllocatedBytesPerFrame, int RunsLost);
