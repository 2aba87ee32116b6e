using Engine.Rendering;

/// <summary>
/// The two pictures the loading scene shows, painted before the rest of the game's art so the logo
/// can fade in while everything else is still being made.
/// </summary>
public sealed class LoadingArt
{
    private static readonly Lazy<LoadingArt> SharedArt = new(Paint);

    private LoadingArt(Sprite sky, Sprite logo)
    {
        Sky = sky;
        Logo = logo;
    }

    /// <summary>The pictures, painted on first use (or waited for, when another thread is painting them).</summary>
    public static LoadingArt Shared => SharedArt.Value;

    /// <summary>True once the pictures exist; asking does not paint them.</summary>
    public static bool IsPainted => SharedArt.IsValueCreated;

    public Sprite Sky { get; }

    public Sprite Logo { get; }

    private static LoadingArt Paint()
    {
        Sprite? sky = null;
        Sprite? logo = null;
        Parallel.Invoke(GameContent.Painting, () => sky = BackdropPainter.PaintSky(), () => logo = LogoPainter.Paint());
        return new LoadingArt(sky!, logo!);
    }
}
