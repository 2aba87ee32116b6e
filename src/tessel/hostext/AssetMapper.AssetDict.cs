namespace Tessel.HostExt;

public sealed partial class AssetMapper
{
    /// <summary>One named asset of a group; a template object marked pooled is registered with the object pool.</summary>
    public sealed class AssetDict
    {
        public string key = string.Empty;
        public object? obj;
        public bool pooled = true;

        public AssetDict()
        {
        }

        public AssetDict(string key, object? obj, bool pooled = true)
        {
            this.key = key;
            this.obj = obj;
            this.pooled = pooled;
        }
    }
}
