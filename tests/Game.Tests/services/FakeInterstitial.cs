/*
 * Records an interstitial's load requests and lets a test close it, clearing IsShowing before
 * Closed is raised.
 */
using Engine.Services;

internal sealed class FakeInterstitial : FakeAdvert, IInterstitialAdvert
{
    public FakeInterstitial(string unitId) => UnitId = unitId;

    public event Action? Closed;

    public string UnitId { get; }

    public void Load(AdRequest request) => Loads.Add(request);

    public void Close()
    {
        IsShowing = false;
        Closed?.Invoke();
    }
}
