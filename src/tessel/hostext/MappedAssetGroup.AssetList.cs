namespace Tessel.HostExt;

public sealed partial class MappedAssetGroup
{
    /// <summary>A written listing of a group's assets.</summary>
    public sealed class AssetList
    {
        public List<Asset> Assets { get; set; } = new();
    }
}
