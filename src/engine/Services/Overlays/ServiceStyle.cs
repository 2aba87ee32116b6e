namespace Engine.Services;

/// <summary>The layout every advert and service screen shares: sorting orders and sizes. Their colours come from the <see cref="ServiceLook"/>.</summary>
internal static class ServiceStyle
{
    /// <summary>Above every canvas a game is expected to use, full-screen faders included (orders below 10000).</summary>
    public const int BannerSortingOrder = 20000;

    public const int ScreenSortingOrder = 30000;

    /// <summary>Short notices stay readable over any screen.</summary>
    public const int NoticeSortingOrder = 31000;

    public const float TitleSize = 72f;
    public const float BodySize = 44f;
    public const float SmallSize = 32f;
    public const float ButtonHeight = 120f;

    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.8f);
    public static readonly Color Pressed = new(0.75f, 0.75f, 0.75f);
}
