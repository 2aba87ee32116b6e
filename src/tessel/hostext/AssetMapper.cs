using Engine;

namespace Tessel.HostExt;

/// <summary>
/// The scene's named assets, in groups searched in list order. When it is created it registers every
/// pooled template object of its groups with the object pool under the entry's key, and it forgets
/// those keys again when it is destroyed. It brings the object pool with it on its own scene object.
/// </summary>
[ExecutionOrder(TesselDef.EXECUTIONORDER_ASSETMAPPER)]
public sealed partial class AssetMapper : SingletonComponent<AssetMapper>
{
    public List<MappedAssetGroup?> mappedAssetsList = new();

    /// <summary>The first asset of type <typeparamref name="T"/> named <paramref name="key"/> in the groups; null without a mapper.</summary>
    public static T? GetAsset<T>(string key) where T : class => Instance?.Find<T>(key);

    /// <summary>Moves <paramref name="obj"/> to the end of the groups (its pooled templates are not registered).</summary>
    public static void AddMappedAssetGroup(MappedAssetGroup? obj)
    {
        var mapper = Instance;
        if (mapper == null || obj == null)
        {
            return;
        }
        mapper.mappedAssetsList.RemoveAll(g => g == null || ReferenceEquals(g, obj));
        mapper.mappedAssetsList.Add(obj);
    }

    protected override void Awake()
    {
        base.Awake();
        if (GetComponent<SceneObjectPool>() == null)
        {
            SceneObject.AddComponent<SceneObjectPool>();
        }
        foreach (var entry in PooledTemplates())
        {
            SceneObjectPool.AddSceneObject(entry.key, (SceneObject)entry.obj!);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var entry in PooledTemplates())
        {
            SceneObjectPool.RemoveSceneObject(entry.key);
        }
        base.OnDestroy();
    }

    protected override Component CreateCopy() => new AssetMapper { mappedAssetsList = new List<MappedAssetGroup?>(mappedAssetsList) };

    private T? Find<T>(string key) where T : class
    {
        foreach (var group in mappedAssetsList)
        {
            if (group == null)
            {
                continue;
            }
            var entries = group.AssetDicts;
            for (var i = 0; i < entries.Count; i++)
            {
                if (entries[i].obj is T asset && string.Equals(entries[i].key, key, StringComparison.CurrentCulture))
                {
                    return asset;
                }
            }
        }
        return null;
    }

    private IEnumerable<AssetDict> PooledTemplates()
    {
        foreach (var group in mappedAssetsList)
        {
            if (group == null)
            {
                continue;
            }
            foreach (var entry in group.AssetDicts)
            {
                if (entry.pooled && entry.obj is SceneObject)
                {
                    yield return entry;
                }
            }
        }
    }
}
