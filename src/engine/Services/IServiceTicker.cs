namespace Engine.Services;

/// <summary>Something of the platform stand-ins that moves on real (unscaled) time each frame.</summary>
internal interface IServiceTicker
{
    void Tick(float unscaledSeconds);
}
