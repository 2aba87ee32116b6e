using Engine.Services;

/// <summary>
/// The game's own art and sounds: made once, then registered with the resource loader under their
/// names. The program starts making them behind the loading scene, on a few threads, so its first
/// frame does not wait for them.
/// </summary>
public static class GameContent
{
    /// <summary>Threads painting at once: enough to be done behind the logo, few enough to leave the frame its own core.</summary>
    public const int PaintingThreads = 2;

    private static readonly Lock Gate = new();
    private static Task? loading;

    /// <summary>How the painters and the synthesizer share out their work.</summary>
    public static ParallelOptions Painting { get; } = new() { MaxDegreeOfParallelism = PaintingThreads };

    /// <summary>True once every sprite and clip exists; asking makes nothing.</summary>
    public static bool IsMade => loading is { IsCompleted: true } || (ArtLibrary.IsPainted && SoundLibrary.IsMade);

    /// <summary>Starts making the loading pictures, then the rest of the art and the sounds, in the background; once per process.</summary>
    public static void BeginMaking()
    {
        lock (Gate)
        {
            loading ??= Task.Run(static () =>
            {
                _ = LoadingArt.Shared;
                _ = ArtLibrary.Shared;
                _ = SoundLibrary.Shared;
            });
        }
    }

    /// <summary>
    /// Makes every sprite and clip (or waits for the background to finish them), registers them, and
    /// hands the platform services the game's look; safe to call again after the registry was cleared.
    /// </summary>
    public static void RegisterAll()
    {
        ArtLibrary.Shared.RegisterAll();
        SoundLibrary.Shared.RegisterAll();
        PlatformServices.Look = GameServiceLook.Build(ArtLibrary.Shared);
    }
}
