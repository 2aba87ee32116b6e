namespace Engine.Services;

/// <summary>
/// One of the stand-ins' on-screen pieces (banner, advert overlay, service screen, notice) on a canvas
/// of its own. Built on first show, hidden rather than destroyed, and moved on real time while shown.
/// A view that holds the input covers the screen, takes every tap and answers the back key.
/// </summary>
internal abstract class ServiceView : IServiceTicker
{
    private readonly string name;
    private readonly int sortingOrder;
    private SceneObject? root;

    protected ServiceView(PlatformServiceSystem system, string name, int sortingOrder)
    {
        System = system;
        this.name = name;
        this.sortingOrder = sortingOrder;
    }

    public bool IsShown { get; private set; }

    protected PlatformServiceSystem System { get; }

    /// <summary>The game's look, read when the view is built.</summary>
    protected ServiceLook Look => System.Look;

    protected ServicePalette Palette => System.Look.Palette;

    protected ServiceSkin Skin => System.Look.Skin ?? ServiceSkin.None;

    protected virtual bool HoldsInput => false;

    public void Tick(float unscaledSeconds)
    {
        if (!IsShown)
        {
            return;
        }
        if (root == null || root.IsDestroyed)
        {
            // Someone destroyed our objects: end the show as the player would have, so no caller waits forever.
            Back();
            return;
        }
        Advance(unscaledSeconds);
    }

    /// <summary>What the back key does; also how a view whose objects were destroyed ends its show.</summary>
    public virtual void Back() => HideView();

    protected void ShowView()
    {
        if (root == null || root.IsDestroyed)
        {
            root = OverlayWidgets.CreateRoot(name, sortingOrder);
            Build(root.Transform);
        }
        root.SetActive(true);
        IsShown = true;
        System.AddTicker(this);
        if (HoldsInput)
        {
            System.InputHolderShown(this);
        }
    }

    protected void HideView()
    {
        if (root is { IsDestroyed: false })
        {
            root.SetActive(false);
        }
        IsShown = false;
        System.RemoveTicker(this);
        if (HoldsInput)
        {
            System.InputHolderHidden(this);
        }
    }

    /// <summary>Makes the view's objects under its canvas, once (again only if they were destroyed).</summary>
    protected abstract void Build(Transform root);

    protected virtual void Advance(float unscaledSeconds)
    {
    }
}
