using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Services;

/// <summary>
/// The house banner drawn across the top (or bottom) of the screen: the game's name, tagline and
/// pictures, and a play button; there is no store to send the player to, so it says so.
/// </summary>
internal sealed class BannerStrip : ServiceView
{
    public const string PlayAnswer = "Coming soon";

    private const float AccentHeight = 6f;
    private const float AnswerSeconds = 1.5f;

    private readonly ScreenNotice answer;

    private UIRect strip = null!;
    private UIRect accent = null!;
    private Text tag = null!;
    private HouseBanner? owner;

    public BannerStrip(PlatformServiceSystem system)
        : base(system, "house banner", ServiceStyle.BannerSortingOrder) => answer = new ScreenNotice(system, AnswerSeconds, "banner answer", nearTop: true);

    public bool IsShownFor(HouseBanner banner) => IsShown && owner == banner;

    public void Show(HouseBanner banner, BannerPosition position, AdRequest? request)
    {
        owner = banner;
        ShowView();
        var top = position == BannerPosition.Top;
        UILayout.Strip(top, HouseAdvertClient.BannerHeight).ApplyTo(strip);
        // The accent line runs along the edge that faces the game.
        UILayout.Strip(!top, AccentHeight).ApplyTo(accent);
        tag.Value = OverlayWidgets.AdTagText(request);
    }

    public void Hide(HouseBanner banner)
    {
        if (owner == banner)
        {
            owner = null;
            HideView();
        }
    }

    // Taps on the strip belong to the advert, so they never start a run underneath it.
    protected override void Build(Transform root)
    {
        var background = OverlayWidgets.Panel(root, "strip", UILayout.Strip(true, HouseAdvertClient.BannerHeight), Palette.Background);
        strip = background.SceneObject.GetComponent<UIRect>()!;
        var s = background.Transform;
        accent = OverlayWidgets.Panel(s, "accent", UILayout.Strip(false, AccentHeight), Palette.Accent, takesTaps: false)
            .SceneObject.GetComponent<UIRect>()!;
        var left = new Vector2(0f, 0.5f);
        OverlayWidgets.Picture(s, "picture 1", UILayout.At(left, new Vector2(30f, 0f), new Vector2(100f, 100f)), Look, 0);
        OverlayWidgets.Picture(s, "picture 2", UILayout.At(left, new Vector2(115f, 30f), new Vector2(56f, 56f)), Look, 1);
        OverlayWidgets.Picture(s, "picture 3", UILayout.At(left, new Vector2(150f, -30f), new Vector2(40f, 40f)), Look, 2);
        OverlayWidgets.Label(s, "title", UILayout.At(left, new Vector2(220f, 28f), new Vector2(520f, 70f)), Look.Title, 60f, Palette.Accent, TextAlignment.MiddleLeft);
        OverlayWidgets.Label(s, "tagline", UILayout.At(left, new Vector2(220f, -32f), new Vector2(600f, 50f)), Look.Tagline, ServiceStyle.SmallSize, Palette.InkDim, TextAlignment.MiddleLeft);
        var right = new Vector2(1f, 0.5f);
        var play = OverlayWidgets.Panel(s, "play", UILayout.At(right, new Vector2(-30f, -14f), new Vector2(220f, 80f)), Palette.Accent);
        var button = play.SceneObject.AddComponent<Button>();
        button.PressedTint = ServiceStyle.Pressed;
        button.OnClick.AddListener(() => answer.Show(PlayAnswer));
        OverlayWidgets.Label(play.Transform, "play text", UILayout.Fill, "PLAY", 40f, Palette.Background);
        tag = OverlayWidgets.AdTag(s, UILayout.At(Vector2.One, new Vector2(-8f, -8f), new Vector2(150f, 40f)), Palette);
    }
}
