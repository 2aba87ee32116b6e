namespace Tessel.HostExt;

public sealed partial class CustomUpdateManager
{
    /// <summary>A late-step registration: equal when both the order and the object are the same.</summary>
    public readonly record struct LateUpdateOrderInfo(int order, ICustomLateUpdatable updateObj) : IUpdateEntry<ICustomLateUpdatable>
    {
        int IUpdateEntry<ICustomLateUpdatable>.Order => order;

        ICustomLateUpdatable IUpdateEntry<ICustomLateUpdatable>.Target => updateObj;
    }
}
