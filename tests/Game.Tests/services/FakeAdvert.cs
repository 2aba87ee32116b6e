using Engine.Services;

/// <summary>An advert the test loads and shows by hand: it records what it was asked and reports when told.</summary>
internal class FakeAdvert : IAdvert
{
    public event Action? Loaded;

    public bool IsLoaded { get; set; }

    public bool IsShowing { get; set; }

    public List<AdRequest> Loads { get; } = new();

    public int Shows { get; private set; }

    public bool ShowFails { get; set; }

    /// <summary>Marks it loaded and raises the loaded notice.</summary>
    public void FinishLoad()
    {
        IsLoaded = true;
        Loaded?.Invoke();
    }

    public bool Show()
    {
        if (ShowFails)
        {
            throw new InvalidOperationException("advert service gone");
        }
        if (!IsLoaded || IsShowing)
        {
            return false;
        }
        Shows++;
        IsLoaded = false;
        IsShowing = true;
        return true;
    }
}
