namespace Tessel.HostExt;

public sealed partial class MappedAssetGroup
{
    /// <summary>An asset described by path and kind, as a group's listing is written to data files.</summary>
    public sealed class Asset
    {
        public string Path { get; set; } = string.Empty;

        public string Type { get; set; } = string.Empty;

        public bool Pooled { get; set; }
    }
}
