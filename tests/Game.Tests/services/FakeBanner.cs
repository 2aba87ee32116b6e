/*
 * Records what the game asks of a banner advert.
 */
using Engine.Services;

internal sealed class FakeBanner : FakeAdvert, IBannerAdvert
{
    public FakeBanner(string unitId, BannerPosition position)
    {
        UnitId = unitId;
        Position = position;
    }

    public string UnitId { get; }

    public BannerPosition Position { get; }

    public bool IsShown { get; private set; }

    public bool IsDestroyed { get; private set; }

    public void Load(AdRequest request) => Loads.Add(request);

    /// <summary>
    /// Explicit because the inherited Show returns a bool; only calls through IBannerAdvert reach
    /// this one and set IsShown.
    /// </summary>
    void IBannerAdvert.Show() => IsShown = true;

    public void Hide() => IsShown = false;

    public void Destroy() => IsDestroyed = true;
}
