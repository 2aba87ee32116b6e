/*
 * Runs a loaded interstitial through the overlay it is given. Show spends the load and hands the
 * overlay a callback; closing the overlay runs it, which clears IsShowing and posts Closed.
 */
namespace Engine.Services;

/// <summary>A house interstitial: the client's full-screen overlay, closed by the player.</summary>
internal sealed class HouseInterstitial : HouseAdvert, IInterstitialAdvert
{
    private readonly InterstitialOverlay overlay;
    private readonly Action closedByPlayer;

    public HouseInterstitial(PlatformServiceSystem system, InterstitialOverlay overlay)
        : base(system, "interstitial")
    {
        this.overlay = overlay;
        closedByPlayer = OnClosedByPlayer;
    }

    public event Action? Closed;

    public bool IsShowing { get; private set; }

    public void Load(AdRequest request) => BeginLoad(request);

    public bool Show()
    {
        if (!IsLoaded || overlay.IsShown)
        {
            return false;
        }
        IsShowing = true;
        // UseUp clears the loaded request, so another Show returns false until a new load
        // completes.
        overlay.Open(UseUp(), closedByPlayer);
        return true;
    }

    private void OnClosedByPlayer()
    {
        IsShowing = false;
        System.Post(Closed, "interstitial closed notice");
    }
}
