namespace Engine.Services;

/// <summary>A full-screen advert between runs. Showing uses it up; load the next one afterwards.</summary>
public interface IInterstitialAdvert : IAdvert
{
    bool IsShowing { get; }

    void Load(AdRequest request);

    /// <summary>Shows the loaded advert; false (and nothing shown) when none is loaded or one is already up.</summary>
    bool Show();

    /// <summary>The player closed the advert.</summary>
    event Action? Closed;
}
