namespace Engine.Services;

/// <summary>
/// The load every house advert goes through: asked for, then loaded after a short simulated wait of
/// real time. One load runs at a time; asking again while loading joins it, and asking when already
/// loaded reports the loaded notice again.
/// </summary>
internal abstract class HouseAdvert : IAdvert, IServiceTicker
{
    private const float TimeTolerance = 1e-4f;
    private readonly string loadedNotice;
    private AdRequest? loading;
    private float loadRemaining;

    protected HouseAdvert(PlatformServiceSystem system, string kind)
    {
        System = system;
        loadedNotice = kind + " loaded notice";
    }

    public event Action? Loaded;

    public bool IsLoaded => LoadedRequest != null;

    protected PlatformServiceSystem System { get; }

    /// <summary>The request the loaded advert was loaded with; none when nothing is loaded.</summary>
    protected AdRequest? LoadedRequest { get; private set; }

    public void Tick(float unscaledSeconds)
    {
        if (loading == null)
        {
            return;
        }
        loadRemaining -= unscaledSeconds;
        if (loadRemaining > TimeTolerance)
        {
            return;
        }
        LoadedRequest = loading;
        loading = null;
        System.RemoveTicker(this);
        OnLoaded();
        System.Post(Loaded, loadedNotice);
    }

    protected void BeginLoad(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsLoaded)
        {
            System.Post(Loaded, loadedNotice);
            return;
        }
        if (loading != null)
        {
            return;
        }
        loading = request;
        loadRemaining = HouseAdvertClient.LoadSeconds;
        System.AddTicker(this);
    }

    /// <summary>A shown advert is spent: the next show needs a new load.</summary>
    protected AdRequest UseUp()
    {
        var request = LoadedRequest ?? throw new InvalidOperationException("no advert is loaded");
        LoadedRequest = null;
        return request;
    }

    protected void CancelLoad()
    {
        loading = null;
        LoadedRequest = null;
        System.RemoveTicker(this);
    }

    protected virtual void OnLoaded()
    {
    }
}
