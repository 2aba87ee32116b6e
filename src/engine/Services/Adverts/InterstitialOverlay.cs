/*
 * Draws the full-screen house interstitial and tells its opener when the player closes it. Open
 * stores the callback, shows the view and writes the advert tag for the request. Both buttons and
 * the back key lead to Close, which hides the view and then runs the callback.
 */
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
        // Written after ShowView because tag is only assigned in Build.
        tag.Value = OverlayWidgets.AdTagText(request);
    }

    public override void Back() => Close();

    protected override void Build(Transform root)
    {
        OverlayWidgets.Panel(root, "backdrop", UILayout.Fill, Palette.Background);
        Picture(root, 0, new Vector2(-220f, 420f), 300f);
        Picture(root, 1, new Vector2(200f, 500f), 200f);
        Picture(root, 2, new Vector2(60f, 260f), 130f);
        OverlayWidgets.Label(root, "title", UILayout.Centred(Vector2.Zero, new Vector2(1000f, 180f)), Look.Title, 170f, Palette.Accent);
        OverlayWidgets.Label(root, "pitch", UILayout.Centred(new Vector2(0f, -140f), new Vector2(1000f, 60f)), Look.Pitch, 40f, Palette.Ink);
        OverlayWidgets.Label(root, "details", UILayout.Centred(new Vector2(0f, -210f), new Vector2(1000f, 50f)), Look.Details, ServiceStyle.SmallSize, Palette.InkDim);
        OverlayWidgets.Button(root, "keep playing", UILayout.Centred(new Vector2(0f, -480f), new Vector2(560f, 140f)), "Keep playing", Palette.Accent, Palette.Background, Close, Skin.Button);
        OverlayWidgets.Button(root, "close", UILayout.At(Vector2.One, new Vector2(-30f, -30f), new Vector2(200f, ServiceStyle.ButtonHeight)), "Close", Palette.PanelLight, Palette.Ink, Close, Skin.QuietButton);
        tag = OverlayWidgets.AdTag(root, UILayout.At(new Vector2(0f, 1f), new Vector2(30f, -30f), new Vector2(150f, 50f)), Palette);
    }

    /// <summary>
    /// The index counts from 0 and the name from 1, so index 0 is named "picture 1".
    /// </summary>
    private void Picture(Transform parent, int index, Vector2 offset, float size) =>
        OverlayWidgets.Picture(parent, "picture " + (index + 1), UILayout.Centred(offset, new Vector2(size, size)), Look, index);

    private void Close()
    {
        // Close has several triggers; once the view is hidden, a further one ends here and cannot
        // report twice.
        if (!IsShown)
        {
            return;
        }
        HideView();
        var onClosed = closed;
        // The field is cleared before the call, so a callback that opens the overlay again keeps
        // the new callback it stores.
        closed = null;
        onClosed?.Invoke();
    }
}
