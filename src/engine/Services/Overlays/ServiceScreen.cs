using System.Numerics;
using Engine.UI;

namespace Engine.Services;

/// <summary>
/// A games-service screen: a panel over a dimmed game with a title, a subtitle, rows and a close
/// button. It takes every tap while shown; the back key closes it. Rows are made afresh on each opening.
/// </summary>
internal abstract class ServiceScreen : ServiceView
{
    private const float PanelWidth = 960f;
    private const float PanelHeight = 1500f;
    private const float HeaderHeight = 230f;
    private const float FooterHeight = 200f;
    private const float RowsHeight = PanelHeight - HeaderHeight - FooterHeight;
    private const float MaxRowHeight = 140f;

    private Text title = null!;
    private Text subtitle = null!;
    private Transform rows = null!;

    protected ServiceScreen(PlatformServiceSystem system, string name)
        : base(system, name, ServiceStyle.ScreenSortingOrder)
    {
    }

    protected override bool HoldsInput => true;

    public void Close() => HideView();

    /// <summary>The panel, for a screen's own header buttons.</summary>
    protected Transform PanelRoot { get; private set; } = null!;

    protected string Subtitle
    {
        get => subtitle.Value;
        set => subtitle.Value = value;
    }

    /// <summary>Shows the screen with its texts and empty rows, ready to fill.</summary>
    protected Transform Present(string titleText, string subtitleText)
    {
        ShowView();
        title.Value = titleText;
        subtitle.Value = subtitleText;
        OverlayWidgets.DestroyChildren(rows);
        return rows;
    }

    /// <summary>How tall each of <paramref name="count"/> rows is so that all of them fit.</summary>
    protected static float RowHeight(int count) => count <= 0 ? MaxRowHeight : MathF.Min(MaxRowHeight, RowsHeight / count);

    protected override void Build(Transform root)
    {
        OverlayWidgets.Panel(root, "backdrop", UILayout.Fill, ServiceStyle.Backdrop);
        var panel = OverlayWidgets.SkinnedPanel(root, "panel", UILayout.Centred(Vector2.Zero, new Vector2(PanelWidth, PanelHeight)), Skin.Panel, Palette.Panel).Transform;
        PanelRoot = panel;
        if (Skin.Panel == null)
        {
            OverlayWidgets.Panel(panel, "accent", UILayout.Strip(true, 8f), Palette.Accent, takesTaps: false);
        }
        title = OverlayWidgets.Label(panel, "title", UILayout.Band(50f, 100f, 40f), string.Empty, ServiceStyle.TitleSize, Palette.Accent);
        subtitle = OverlayWidgets.Label(panel, "subtitle", UILayout.Band(150f, 60f, 40f), string.Empty, ServiceStyle.SmallSize, Palette.InkDim);
        rows = OverlayWidgets.Element(panel, "rows", UILayout.Band(HeaderHeight, RowsHeight, 40f)).Transform;
        OverlayWidgets.Button(panel, "close", UILayout.At(new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(400f, ServiceStyle.ButtonHeight)), "Close", Palette.Accent, Palette.Background, Close, Skin.Button);
    }
}
