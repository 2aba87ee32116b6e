namespace Tessel.HostExt;

public sealed partial class CustomUpdateManager
{
    /// <summary>A physics-step registration: equal when both the order and the object are the same.</summary>
    public readonly record struct FixedUpdateOrderInfo(int order, ICustomFixedUpdatable updateObj) : IUpdateEntry<ICustomFixedUpdatable>
    {
        int IUpdateEntry<ICustomFixedUpdatable>.Order => order;

        ICustomFixedUpdatable IUpdateEntry<ICustomFixedUpdatable>.Target => updateObj;
    }
}
