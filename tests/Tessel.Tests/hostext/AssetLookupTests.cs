/*
 * Checks the ways an asset is found by its key. TesselExtUtil.LoadAsset asks the bundles it is
 * given, then the groups of the AssetMapper, then the resource loader, and the tests place
 * different assets under one key to see which source answers. Other tests cover the rules for
 * adding to a group, the pooling of templates, the ResourceCache and the path registry of
 * AssetBundleManager. Helpers at the end build groups, a mapper and templates, and CleanUp takes
 * back the registered key and the bundle files.
 */
using Engine;
using Engine.Assets;
using Engine.Audio;
using Engine.Rendering;
using Tessel.HostExt;

namespace Tessel.Tests.HostExt;

public sealed class AssetLookupTests : EngineTestBase
{
    // The resource registry and the caches are process-wide, so every test names its own keys.
    private readonly string key = "asset-" + Guid.NewGuid().ToString("N");
    private readonly BundleFiles files = new();

    protected override void CleanUp()
    {
        // Many tests never register the key, so unregistering an unknown one has to be harmless.
        Resources.Unregister(key);
        files.Dispose();
    }

    [Fact]
    public void LoadAssetTakesTheGivenBundleFirstAndTheMapperWithoutBundles()
    {
        // The entry is stored with the extension .txt but looked up below by the bare key.
        var bundle = AssetBundleManager.Add(files.Write("b.zip", (key + ".txt", "from bundle")))!;
        Mapper([Group((key, new TextAsset(key, "from group")))]);

        // The null slot is passed over. The second call gives no bundles, so the mapper answers
        // although the bundle is still registered with the manager.
        var withBundle = TesselExtUtil.LoadAsset<TextAsset>(key, [null, bundle]);
        var withoutBundle = TesselExtUtil.LoadAsset<TextAsset>(key);

        Assert.Equal("from bundle", withBundle!.Text);
        Assert.Equal("from group", withoutBundle!.Text);
    }

    [Fact]
    public void LoadAssetFallsBackToTheResourceLoaderWhenNoMapperHasIt()
    {
        Resources.Register(key, new TextAsset(key, "from resources"));
        // This bundle lacks the key and no mapper is set up, so both earlier sources miss and only
        // the resource loader is left.
        var bundle = AssetBundleManager.Add(files.Write("other.zip", ("unrelated.txt", "x")))!;

        Assert.Equal("from resources", TesselExtUtil.LoadAsset<TextAsset>(key, [bundle])!.Text);
    }

    [Fact]
    public void GetAssetPassesOverAnEntryOfAnotherTypeToALaterGroup()
    {
        var sprite = Sprite.FromTexture(new Texture(2, 2, key), name: key);
        // The first group has the key, but as a texture; the search for a sprite must not stop at
        // it.
        Mapper([Group((key, new Texture(2, 2, key))), Group((key, sprite))]);

        Assert.Same(sprite, AssetMapper.GetAsset<Sprite>(key));
    }

    [Fact]
    public void LoadAssetForASpriteOnlyTheMapperHasAsATextureTakesTheResourceLoadersSprite()
    {
        var sprite = Sprite.FromTexture(new Texture(2, 2, key), name: key);
        Resources.Register(key, sprite);
        // The mapper's texture is not turned into a sprite; it counts as a miss, and the lookup
        // goes on to the registered sprite.
        Mapper([Group((key, new Texture(2, 2, key)))]);

        Assert.Same(sprite, TesselExtUtil.LoadAsset<Sprite>(key));
    }

    [Fact]
    public void GetAssetWithTheSameKeyInTwoGroupsTakesTheEarlierGroup()
    {
        var earlier = new TextAsset(key, "earlier");
        Mapper([Group((key, earlier)), Group((key, new TextAsset(key, "later")))]);

        Assert.Same(earlier, AssetMapper.GetAsset<TextAsset>(key));
    }

    [Fact]
    public void GetAssetWithoutAMapperGivesNothing()
    {
        Assert.Null(AssetMapper.GetAsset<TextAsset>(key));
    }

    [Fact]
    public void AddMappedAssetGroupMovesTheGroupToTheEndAndDropsEmptySlots()
    {
        var first = Group((key, new TextAsset(key, "first")));
        var second = Group((key, new TextAsset(key, "second")));
        var mapper = Mapper([first, null, second]);

        // The list goes from [first, null, second] to [second, first]: the group is moved, not
        // added twice. Since the earlier group wins, the key now gives "second".
        AssetMapper.AddMappedAssetGroup(first);

        Assert.Equal(new[] { second, first }, mapper.mappedAssetsList);
        Assert.Equal("second", AssetMapper.GetAsset<TextAsset>(key)!.Text);
    }

    [Theory]
    [InlineData("texture, then sprite", true, "sprite")]
    [InlineData("sprite, then texture", false, "sprite")]
    [InlineData("text, then text", false, "text")]
    public void AddAssetKeepsTheFirstAssetOfANameUnlessASpriteReplacesATexture(string order, bool secondAdded, string kept)
    {
        var texture = new Texture(2, 2);
        var assets = new Dictionary<string, object>
        {
            ["texture"] = texture,
            ["sprite"] = Sprite.FromTexture(texture),
            ["text"] = new TextAsset("t", "t"),
        };
        var names = order.Split(", then ");
        var group = new MappedAssetGroup();

        group.AddAsset("k", assets[names[0]]);
        var added = group.AddAsset("k", assets[names[1]]);

        Assert.Equal(secondAdded, added);
        // One entry remains in each case. A sprite takes the place of a texture, but a texture
        // does not displace a sprite, and an asset added again under its name is refused.
        Assert.Same(assets[kept], Assert.Single(group.AssetDicts).obj);
    }

    [Fact]
    public void AddAssetOfTNamesTheEntryAfterTheAsset()
    {
        var group = new MappedAssetGroup();

        group.AddAsset(new TextAsset("intro", "hello"));

        Assert.Equal("intro", Assert.Single(group.AssetDicts).key);
    }

    [Theory]
    [InlineData(MappedAssetGroup.AssetType.Text, typeof(TextAsset))]
    [InlineData(MappedAssetGroup.AssetType.Template, typeof(SceneObject))]
    [InlineData(MappedAssetGroup.AssetType.Texture, typeof(Texture))]
    [InlineData(MappedAssetGroup.AssetType.Sprite, typeof(Sprite))]
    [InlineData(MappedAssetGroup.AssetType.Audio, typeof(AudioClip))]
    [InlineData((MappedAssetGroup.AssetType)9, null)]
    public void ConvertToHostTypeGivesTheEngineClassOfEachKind(MappedAssetGroup.AssetType type, Type? expected)
    {
        Assert.Equal(expected, MappedAssetGroup.ConvertToHostType(type));
    }

    /// <summary>
    /// The keys are read three times: while the mapper lives, by the watcher as it is destroyed,
    /// and through the two entries that must stay out of the pool, a template added with pooled
    /// false and an asset that is no template.
    /// </summary>
    [Fact]
    public void MapperRegistersItsPooledTemplatesWithThePoolAndRemovesThemWhenDestroyed()
    {
        var keys = new[] { key + "a", key + "b", key + "c" };
        var group = new MappedAssetGroup();
        foreach (var k in keys)
        {
            group.AddAsset(k, InactiveTemplate(k));
        }
        group.AddAsset(key + "unpooled", InactiveTemplate("unpooled"), pooled: false);
        group.AddAsset(key + "text", new TextAsset("text", "not a template"));

        // The watcher sits between the mapper and the pool it brings, so it sees the pool after the mapper is gone.
        var mapper = Mapper([group], obj => obj.AddComponent<PoolKeyWatcher>().Keys = keys);
        var pool = mapper.GetComponent<SceneObjectPool>()!;
        // ToArray asks the pool now. A lazy query would run only in the assertion, after the
        // destruction, and report the keys as gone.
        var registered = keys.Select(SceneObjectPool.IsExistTemplate).ToArray();
        var copies = pool.Transform.ChildCount;
        var others = (SceneObjectPool.IsExistTemplate(key + "unpooled"), SceneObjectPool.IsExistTemplate(key + "text"));

        SceneObject.DestroyImmediate(mapper.SceneObject);

        Assert.Equal([true, true, true], registered);
        // The pool holds its copies as children, the default count for each of the three pooled
        // templates.
        Assert.Equal(3 * SceneObjectPool.DEFAULT_SCENEOBJECT_COUNT, copies);
        Assert.Equal((false, false), others);
        Assert.Equal([false, false, false], mapper.SceneObject.Components.OfType<PoolKeyWatcher>().Single().RegisteredAtDestruction);
    }

    [Fact]
    public void ResourceCacheRemembersAFailedLoad()
    {
        // The miss itself is cached under the key, so registering the asset afterwards does not
        // help later loads.
        var before = ResourceCache.Load<TextAsset>(key);
        Resources.Register(key, new TextAsset(key, "registered too late"));

        Assert.Null(before);
        Assert.Null(ResourceCache.Load<TextAsset>(key));
    }

    [Fact]
    public void ResourceCacheGivesTheStoredObjectOnlyAsItsOwnType()
    {
        var text = new TextAsset(key, "cached");
        Resources.Register(key, text);

        Assert.Same(text, ResourceCache.Load<TextAsset>(key));
        // Asking for the wrong type gives null but leaves the cached text in place. The last load,
        // after the key is unregistered, can only come from the cache.
        Assert.Null(ResourceCache.Load<Sprite>(key));
        Resources.Unregister(key);
        Assert.Same(text, ResourceCache.Load<TextAsset>(key));
    }

    [Fact]
    public void BundleManagerAddLoadsAPathOnceAndUnloadForgetsIt()
    {
        var path = files.Write("levels.zip", ("level1.txt", "1"));

        var first = AssetBundleManager.Add(path);
        var second = AssetBundleManager.Add(path);
        // The path is unloaded again when the files are disposed, so unloading it twice has to be
        // harmless. The caller's bundle object outlives this call, but no longer contains its
        // entries.
        AssetBundleManager.Unload(path);

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Null(AssetBundleManager.Get(path));
        Assert.False(first!.Contains("level1"));
    }

    [Fact]
    public void BundleManagerAddOfAMissingFileGivesAndRegistersNothing()
    {
        var path = files.Missing("absent.zip");

        Assert.Null(AssetBundleManager.Add(path));
        Assert.Null(AssetBundleManager.Get(path));
    }

    [Fact]
    public void BundleManagerAddAsyncRegistersOnTheMainThreadAndTellsEveryCallerTheSameBundle()
    {
        var path = files.Write("async.zip", ("a.txt", "a"));
        var told = new List<(AssetBundle? Bundle, bool OnMainThread)>();
        AssetBundleManager.AsyncCompleted note = b => told.Add((b, Loop.MainThread.IsMainThread));

        // Two requests go out before the loop ticks, and the third only when both have been
        // answered and the path is registered. All three must be told the same bundle, on the main
        // thread.
        AssetBundleManager.AddAsync(path, note);
        AssetBundleManager.AddAsync(path, note);
        TickUntil(() => told.Count == 2);
        AssetBundleManager.AddAsync(path, note);
        TickUntil(() => told.Count == 3);

        var bundle = AssetBundleManager.Get(path);
        Assert.NotNull(bundle);
        Assert.All(told, t => Assert.Equal((bundle, true), t));
    }

    [Fact]
    public void BundleManagerAddAsyncOfAMissingFileTellsNullAndRegistersNothing()
    {
        var path = files.Missing("absent.zip");
        var told = new List<AssetBundle?>();

        AssetBundleManager.AddAsync(path, told.Add);
        TickUntil(() => told.Count == 1);

        // A failed load still calls back, once and with null, so a caller waiting for the answer
        // is not left hanging.
        Assert.Equal([null], told);
        Assert.Null(AssetBundleManager.Get(path));
    }

    /// <summary>
    /// Ticking the loop lets completions reach the main thread. It gives up after 1000 rounds with
    /// a pause of 2 ms each, so after 2 seconds or a little more, and asks once more at the end so
    /// that a finish in the last round counts.
    /// </summary>
    private void TickUntil(Func<bool> done)
    {
        // A background load finishes on its own time; this only waits for it, it measures nothing.
        for (var i = 0; i < 1000 && !done(); i++)
        {
            Loop.Tick(Step);
            Thread.Sleep(2);
        }
        Assert.True(done(), "the background load never completed");
    }

    private static MappedAssetGroup Group(params (string Key, object Asset)[] entries)
    {
        var group = new MappedAssetGroup();
        foreach (var (k, asset) in entries)
        {
            // The result is ignored, so a key that the group refuses would vanish unnoticed; give
            // each key once per group.
            group.AddAsset(k, asset);
        }
        return group;
    }

    /// <summary>The mapper is set up before it wakes, as a scene builder does.</summary>
    private static AssetMapper Mapper(MappedAssetGroup?[] groups, Action<SceneObject>? beforeWaking = null)
    {
        var obj = new SceneObject("Assets");
        // While the object is inactive the mapper does not wake, so the list can be filled and
        // beforeWaking can add components. Activating it last lets the mapper start with its
        // groups in place; filled later, they would miss the registration of pooled templates.
        obj.SetActive(false);
        var mapper = obj.AddComponent<AssetMapper>();
        mapper.mappedAssetsList.AddRange(groups);
        beforeWaking?.Invoke(obj);
        obj.SetActive(true);
        return mapper;
    }

    private static SceneObject InactiveTemplate(string name)
    {
        var template = new SceneObject(name);
        template.SetActive(false);
        return template;
    }
}
