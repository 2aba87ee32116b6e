using Engine;
using Engine.UI;

/// <summary>Shows the title's "LAST RUN" caption exactly while the in-play counters are on under the title, so they read as the last run's.</summary>
public sealed class LastRunCaption : Component
{
    internal Canvas? counters;
    internal SceneObject? caption;

    protected override void Update()
    {
        var shown = counters is { Enabled: true };
        if (caption != null && caption.ActiveSelf != shown)
        {
            caption.SetActive(shown);
        }
    }
}
