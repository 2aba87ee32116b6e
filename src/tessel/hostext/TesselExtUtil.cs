using Engine.Assets;

namespace Tessel.HostExt;

/// <summary>Engine-side helpers of the framework.</summary>
public static class TesselExtUtil
{
    /// <summary>
    /// The asset <paramref name="key"/> of type <typeparamref name="T"/>: from the first of
    /// <paramref name="bundles"/> that has it, else from the scene's asset mapper, else from the
    /// resource loader. Nothing is cached; null when no source has it.
    /// </summary>
    public static T? LoadAsset<T>(string key, AssetBundle?[]? bundles = null) where T : class
    {
        if (bundles != null)
        {
            foreach (var bundle in bundles)
            {
                if (bundle != null && bundle.Contains(key) && bundle.LoadAsset<T>(key) is T fromBundle)
                {
                    return fromBundle;
                }
            }
        }
        return AssetMapper.GetAsset<T>(key) ?? Resources.Load<T>(key);
    }
}
