/*
 * Names the kinds TilePathInfo reports; one left unset reports NONE.
 */
namespace Tessel.HostExt;

public sealed partial class TilePathManager
{
    public enum TILETYPE
    {
        NONE = 0,
        PATH = 1,
        BLOCK = 2,
    }
}
