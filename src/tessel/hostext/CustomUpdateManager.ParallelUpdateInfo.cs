namespace Tessel.HostExt;

public sealed partial class CustomUpdateManager
{
    /// <summary>A parallel registration. Parallel objects run in registration order, so every entry has order 0.</summary>
    private readonly record struct ParallelUpdateInfo(ICustomParallelUpdatable updateObj) : IUpdateEntry<ICustomParallelUpdatable>
    {
        int IUpdateEntry<ICustomParallelUpdatable>.Order => 0;

        ICustomParallelUpdatable IUpdateEntry<ICustomParallelUpdatable>.Target => updateObj;
    }
}
