using Engine;
using Tessel.HostExt;

/// <summary>
/// An inactive, unlisted holder for the scene's template objects, and the asset group that names
/// them. Templates under it never wake; copies made from them do.
/// </summary>
internal sealed class TemplateShelf
{
    private readonly SceneObject holder;

    public TemplateShelf()
    {
        holder = new SceneObject("Templates") { HideInListing = true };
        holder.SetActive(false);
    }

    /// <summary>The group holding every template, to be given to the asset mapper.</summary>
    public MappedAssetGroup Group { get; } = new();

    /// <summary>A new template named <paramref name="key"/>, listed in the group (pooled unless said otherwise).</summary>
    public SceneObject Add(string key, bool pooled = true)
    {
        var template = new SceneObject(key);
        template.Transform.SetParent(holder.Transform, keepWorld: false);
        Group.AddAsset(key, template, pooled);
        return template;
    }
}
