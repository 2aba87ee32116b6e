namespace Engine.Services;

/// <summary>A banner view: drawn while it is both loaded and asked to show.</summary>
public interface IBannerAdvert : IAdvert
{
    bool IsShown { get; }

    void Load(AdRequest request);

    void Show();

    void Hide();

    /// <summary>Removes the banner for good; it no longer loads or reports.</summary>
    void Destroy();
}
