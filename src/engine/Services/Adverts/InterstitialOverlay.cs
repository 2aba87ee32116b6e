using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Services;

/// <summary>The house interstitial: a full-screen advert for the game with a close button; the back key closes it too.</summary>
internal sealed class InterstitialOverlay : ServiceView
{
    private Text tag = null!;
    private Action? closed;

    public InterstitialOverlay(PlatformServiceSystem system)
        : base(system, "house interstitial", ServiceStyle.ScreenSortingOrder)
    {
    }

    protected override bool HoldsInput => true;

    /// <summary>Shows the advert; <paramref name="onClosed"/> runs once when the player closes it.</summary>
    public void Open(AdRequest request, Action onClosed)
    {
        closed = onClosed;
        ShowView();
        tag.Value = OverlayWidgets.AdTagText(request);
    }

    public override void Back() => Close();

    protected override void Build(Transform root)
    {
        OverlayWidgets.Panel(root, "backdrop", UILayout.Fill, ServiceStyle.Night);
        Ball(root, "red ball", new Vector2(-220f, 420f), 300f, ServiceStyle.BallRed);
        Ball(root, "blue ball", new Vector2(200f, 500f), 200f, ServiceStyle.BallBlue);
        Ball(root, "green ball", new Vector2(60f, 260f), 130f, ServiceStyle.BallGreen);
        OverlayWidgets.Label(root, "title", UILayout.Centred(Vector2.Zero, new Vector2(1000f, 180f)), "Zorbix!", 170f, ServiceStyle.Gold);
        OverlayWidgets.Label(root, "tagline", UILayout.Centred(new Vector2(0f, -140f), new Vector2(1000f, 60f)), "Split the balls before they reach you.", 40f, ServiceStyle.Ink);
        OverlayWidgets.Label(root, "features", UILayout.Centred(new Vector2(0f, -210f), new Vector2(1000f, 50f)), "Four colours. Six power-ups. One best score.", ServiceStyle.SmallSize, ServiceStyle.InkDim);
        OverlayWidgets.Button(root, "keep playing", UILayout.Centred(new Vector2(0f, -480f), new Vector2(560f, 140f)), "Keep playing", ServiceStyle.Gold, ServiceStyle.Night, Close);
        OverlayWidgets.Button(root, "close", UILayout.At(Vector2.One, new Vector2(-30f, -30f), new Vector2(200f, ServiceStyle.ButtonHeight)), "Close", ServiceStyle.PanelLight, ServiceStyle.Ink, Close);
        tag = OverlayWidgets.AdTag(root, UILayout.At(new Vector2(0f, 1f), new Vector2(30f, -30f), new Vector2(150f, 50f)));
    }

    private static void Ball(Transform parent, string name, Vector2 offset, float size, Color colour) =>
        OverlayWidgets.Panel(parent, name, UILayout.Centred(offset, new Vector2(size, size)), Color.White, ServiceArt.Ball(colour), takesTaps: false);

    private void Close()
    {
        if (!IsShown)
        {
            return;
        }
        HideView();
        var onClosed = closed;
        closed = null;
        onClosed?.Invoke();
    }
}
