namespace Engine.Services;

/// <summary>What every advert has: a loaded state and a notice when a load completes (on the main thread).</summary>
public interface IAdvert
{
    bool IsLoaded { get; }

    event Action? Loaded;
}
