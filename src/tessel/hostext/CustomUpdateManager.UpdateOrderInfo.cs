namespace Tessel.HostExt;

public sealed partial class CustomUpdateManager
{
    /// <summary>A frame-step registration: equal when both the order and the object are the same.</summary>
    public readonly record struct UpdateOrderInfo(int order, ICustomUpdatable updateObj) : IUpdateEntry<ICustomUpdatable>
    {
        int IUpdateEntry<ICustomUpdatable>.Order => order;

        ICustomUpdatable IUpdateEntry<ICustomUpdatable>.Target => updateObj;
    }
}
