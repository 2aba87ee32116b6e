using System.Numerics;
using Engine.UI;

namespace Engine.Services;

/// <summary>A short line near the bottom (or under the top strip) of the screen that fades away on its own; taps pass through it.</summary>
internal sealed class ScreenNotice : ServiceView
{
    private const float FadeSeconds = 0.3f;
    // A flat panel lets a little of the screen through; a skin's panel is drawn as painted.
    private const float FlatPanelAlpha = 0.92f;

    private const float BottomMargin = 260f;
    private const float Height = 100f;

    private readonly float seconds;
    private readonly bool nearTop;
    private Image panel = null!;
    private Text label = null!;
    private float remaining;

    public ScreenNotice(PlatformServiceSystem system, float seconds, string name = "screen notice", bool nearTop = false)
        : base(system, name, ServiceStyle.NoticeSortingOrder)
    {
        this.seconds = seconds;
        this.nearTop = nearTop;
    }

    /// <summary>Shows <paramref name="message"/> for the notice's time, starting again if one is up.</summary>
    public void Show(string message)
    {
        remaining = seconds;
        ShowView();
        label.Value = message;
        SetOpacity(1f);
    }

    protected override void Advance(float unscaledSeconds)
    {
        remaining -= unscaledSeconds;
        if (remaining <= 0f)
        {
            HideView();
            return;
        }
        SetOpacity(MathF.Min(1f, remaining / FadeSeconds));
    }

    protected override void Build(Transform root)
    {
        var layout = nearTop
            ? UILayout.At(new Vector2(0.5f, 1f), new Vector2(0f, -Look.NoticeTop), new Vector2(760f, Height))
            : UILayout.At(new Vector2(0.5f, 0f), new Vector2(0f, BottomMargin), new Vector2(760f, Height));
        panel = OverlayWidgets.SkinnedPanel(root, "notice", layout, Skin.Notice, Palette.Background, takesTaps: false);
        if (Skin.Notice == null)
        {
            OverlayWidgets.Panel(panel.Transform, "accent", UILayout.Strip(false, 6f), Palette.Accent, takesTaps: false);
        }
        label = OverlayWidgets.Label(panel.Transform, "message", UILayout.Fill, string.Empty, ServiceStyle.BodySize, Palette.Ink);
    }

    private void SetOpacity(float opacity)
    {
        panel.Alpha = (Skin.Notice == null ? FlatPanelAlpha : 1f) * opacity;
        label.Alpha = opacity;
    }
}
