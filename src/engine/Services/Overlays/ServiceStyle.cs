namespace Engine.Services;

/// <summary>The look shared by every advert and service screen: one night-blue palette with a gold accent.</summary>
internal static class ServiceStyle
{
    /// <summary>Above the game's canvases and its screen fader (9999).</summary>
    public const int BannerSortingOrder = 20000;

    public const int ScreenSortingOrder = 30000;

    /// <summary>Short notices stay readable over any screen.</summary>
    public const int NoticeSortingOrder = 31000;

    public const float TitleSize = 72f;
    public const float BodySize = 44f;
    public const float SmallSize = 32f;
    public const float ButtonHeight = 120f;

    public static readonly Color Night = Color.FromHex("#141A33");
    public static readonly Color Panel = Color.FromHex("#1F2747");
    public static readonly Color PanelLight = Color.FromHex("#2E3A6B");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color Ink = Color.FromHex("#F4F6FF");
    public static readonly Color InkDim = Color.FromHex("#9AA3C7");
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.8f);
    public static readonly Color Pressed = new(0.75f, 0.75f, 0.75f);

    public static readonly Color BallRed = Color.FromHex("#FF5A5F");
    public static readonly Color BallGreen = Color.FromHex("#3DDC84");
    public static readonly Color BallBlue = Color.FromHex("#4DA3FF");
}
