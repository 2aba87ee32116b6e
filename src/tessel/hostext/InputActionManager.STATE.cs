/*
 * Decides whether a record can satisfy a press condition or end a hold.
 */
namespace Tessel.HostExt;

public sealed partial class InputActionManager
{
    public enum STATE
    {
        Release = 0,
        Press = 1,
    }
}
