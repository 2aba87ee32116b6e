using Engine;

namespace Tessel.HostExt;

/// <summary>Marks a scene object as a tile of the level; it reports its position and kind when the scene starts.</summary>
public sealed class TilePathInfo : Component
{
    public TilePathManager.TILETYPE type;

    protected override void Start()
    {
        var position = Transform.Position;
        TilePathManager.AddTile(position.X, position.Y, type);
    }
}
