/*
 * Decides when one banner occupies the strip it may share with other banners. The caller's wish to
 * show and the load state are kept apart, so Show may come before or after Load, and OnLoaded
 * brings up a banner that was already wanted. Show, Hide, Destroy and OnLoaded end in Refresh,
 * which draws or clears the strip from the current state.
 */
using Engine.Diagnostics;

namespace Engine.Services;

/// <summary>A house banner: drawn on the client's strip while it is loaded and asked to show.</summary>
internal sealed class HouseBanner : HouseAdvert, IBannerAdvert
{
    private readonly BannerStrip strip;
    private readonly BannerPosition position;
    private bool wanted;
    private bool destroyed;

    public HouseBanner(PlatformServiceSystem system, BannerStrip strip, BannerPosition position)
        : base(system, "banner")
    {
        this.strip = strip;
        this.position = position;
    }

    public bool IsShown => strip.IsShownFor(this);

    public void Load(AdRequest request)
    {
        if (destroyed)
        {
            Log.Warning("a destroyed banner was asked to load; create a new banner instead");
            return;
        }
        BeginLoad(request);
    }

    public void Show()
    {
        wanted = true;
        Refresh();
    }

    public void Hide()
    {
        wanted = false;
        Refresh();
    }

    public void Destroy()
    {
        destroyed = true;
        wanted = false;
        CancelLoad();
        Refresh();
    }

    protected override void OnLoaded() => Refresh();

    private void Refresh()
    {
        if (wanted && IsLoaded && !destroyed)
        {
            strip.Show(this, position, LoadedRequest);
        }
        else
        {
            // Does nothing when another banner owns the strip, so hiding this one cannot remove
            // that one.
            strip.Hide(this);
        }
    }
}
