using System.Numerics;
using Engine.UI;

namespace Engine.Services;

/// <summary>A short line near the bottom of the screen that fades away on its own; taps pass through it.</summary>
internal sealed class ScreenNotice : ServiceView
{
    private const float FadeSeconds = 0.3f;
    private const float PanelAlpha = 0.92f;

    private readonly float seconds;
    private Image panel = null!;
    private Text label = null!;
    private float remaining;

    public ScreenNotice(PlatformServiceSystem system, float seconds)
        : base(system, "screen notice", ServiceStyle.NoticeSortingOrder) => this.seconds = seconds;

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
        panel = OverlayWidgets.Panel(root, "notice", UILayout.At(new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(760f, 120f)), Palette.Background, takesTaps: false);
        OverlayWidgets.Panel(panel.Transform, "accent", UILayout.Strip(false, 6f), Palette.Accent, takesTaps: false);
        label = OverlayWidgets.Label(panel.Transform, "message", UILayout.Fill, string.Empty, ServiceStyle.BodySize, Palette.Ink);
    }

    private void SetOpacity(float opacity)
    {
        panel.Alpha = PanelAlpha * opacity;
        label.Alpha = opacity;
    }
}
