/*
 * Holds one tile's values, fixed at construction, so a different cell or kind needs a new
 * instance.
 */
namespace Tessel.HostExt;

public sealed partial class TilePathManager
{
    /// <summary>A reported tile: its grid cell and kind.</summary>
    public sealed class TileInfo
    {
        public readonly int tileX;
        public readonly int tileY;
        public readonly TILETYPE type;

        /// <summary>
        /// Stores cell indices as given, negative ones included.
        /// </summary>
        public TileInfo(int tileX, int tileY, TILETYPE type)
        {
            this.tileX = tileX;
            this.tileY = tileY;
            this.type = type;
        }
    }
}
