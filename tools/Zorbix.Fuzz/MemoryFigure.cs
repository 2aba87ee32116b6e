namespace Zorbix.Fuzz;

/// <summary>Managed memory after a full collection, in megabytes: what the run still holds.</summary>
internal static class MemoryFigure
{
    public static double HeldMegabytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
    }
}
