namespace Tessel.HostExt;

public sealed partial class MappedAssetGroup
{
    /// <summary>The kinds of asset a group holds; <see cref="ConvertToHostType"/> gives the engine class of each.</summary>
    public enum AssetType
    {
        Text = 0,
        Template = 1,
        Texture = 2,
        Sprite = 3,
        Audio = 4,
    }
}
