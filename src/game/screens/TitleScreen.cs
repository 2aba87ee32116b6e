using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// The title canvas: a tap anywhere starts (the buttons on top take their own taps), the logo below
/// the counters' rows, the colour picker with the character's portrait, and the service buttons above
/// the floor where the character stands. After a run the in-play counters stay on under the title;
/// they sit in their own rows above the logo, marked as the last run's.
/// </summary>
internal static class TitleScreen
{
    // Below the banner strip and the counters' two rows, with room for the logo's hover.
    private const float LogoTop = HudScreen.SecondRowTop + ControlScreen.ButtonSide + 40f;

    private static readonly Vector2 LogoSize = new(860f, 292f);
    private static readonly Vector2 RoundSize = new(176f, 176f);
    private static readonly Vector2 IconSize = new(256f, 256f);
    private static readonly Vector2 WideText = new(1000f, 110f);
    private static readonly Vector2 CaptionSize = new(240f, 44f);

    // Picker and prompt are placed from the middle; the service row from the bottom, clear of the floor.
    private const float PickerY = 50f;
    private const float ArrowX = 300f;
    private const float PromptY = -160f;
    private const float ServiceRowY = 620f;
    private const float ServiceSpacing = 260f;

    public static TitleButtons Build(Canvas canvas, Canvas counters, ArtLibrary art)
    {
        var root = canvas.Transform;
        var buttons = canvas.SceneObject.AddComponent(new TitleButtons());
        var tapArea = UiParts.Shade(root, "Tap Area", Color.Clear, takesTaps: true);
        tapArea.SceneObject.AddComponent(new Button()).OnClick.AddListener(buttons.ClickScreen);

        AddLastRunCaption(canvas, counters);
        var logo = UiParts.Picture(root, "Logo", UiParts.Top, new Vector2(0f, -LogoTop), LogoSize, art.Find(SpriteNames.Logo));
        logo.SceneObject.AddComponent(new Hover());

        BuildPicker(root, art, buttons);

        var prompt = UiParts.Heading(root, "Tap To Start", UiParts.Middle, new Vector2(0f, PromptY), WideText, GameTexts.Get("title.tap"), 84f, Palette.TextLight);
        prompt.AddComponent(new Pulse());

        ServiceButton(root, "Ranking", -ServiceSpacing, art.Find(SpriteNames.Ranking), GameTexts.Get("title.ranking"), buttons.ClickRanking);
        ServiceButton(root, "Achievements", 0f, art.Find(SpriteNames.Achievements), GameTexts.Get("title.awards"), buttons.ClickAchivements);
        ServiceButton(root, "Share", ServiceSpacing, art.Find(SpriteNames.Share), GameTexts.Get("title.share"), buttons.ClickShare);

        var version = UiParts.Label(root, "Version", UiParts.BottomRight, new Vector2(-24f, 20f), new Vector2(300f, 40f), VersionText(), 28f, Palette.TextMuted.WithAlpha(0.7f));
        version.Alignment = TextAlignment.LowerRight;
        return buttons;
    }

    /// <summary>"LAST RUN" between the score and best pills, shown only while the counters are.</summary>
    private static void AddLastRunCaption(Canvas canvas, Canvas counters)
    {
        var place = new Vector2(0f, -HudScreen.FirstRowTop);
        var size = new Vector2(Canvas.DefaultReferenceResolution.X - (2f * (HudScreen.Margin + UiPainter.HudWidth)), UiPainter.HudHeight);
        var caption = UiParts.Heading(canvas.Transform, "Last Run", UiParts.Top, place, size, "LAST RUN", 34f, Palette.TextMuted);
        caption.SetActive(false);
        canvas.SceneObject.AddComponent(new LastRunCaption { counters = counters, caption = caption });
    }

    private static void BuildPicker(Transform root, ArtLibrary art, TitleButtons buttons)
    {
        UiParts.Heading(root, "Choose", UiParts.Middle, new Vector2(0f, PickerY + 190f), WideText, GameTexts.Get("title.choose"), 50f, Palette.TextAccent);
        buttons.characterIcon = UiParts.Picture(root, "Character Icon", UiParts.Middle, new Vector2(0f, PickerY), IconSize, art.Find(SpriteNames.CharacterIcon(0)));
        UiParts.Button(root, "Left", UiParts.Middle, new Vector2(-ArrowX, PickerY), RoundSize, art.Find(SpriteNames.ArrowLeft), buttons.ClickLeft);
        UiParts.Button(root, "Right", UiParts.Middle, new Vector2(ArrowX, PickerY), RoundSize, art.Find(SpriteNames.ArrowRight), buttons.ClickRight);
    }

    private static void ServiceButton(Transform root, string name, float x, Sprite? sprite, string caption, Action onClick)
    {
        UiParts.Button(root, name, UiParts.Bottom, new Vector2(x, ServiceRowY - (RoundSize.Y / 2f)), RoundSize, sprite, onClick);
        UiParts.Heading(root, name + " Caption", UiParts.Bottom, new Vector2(x, ServiceRowY - (RoundSize.Y / 2f) - CaptionSize.Y - 8f), CaptionSize, caption, 32f, Palette.TextLight);
    }

    private static string VersionText()
    {
        var name = Native.GetVersionName();
        return name.Length == 0 ? string.Empty : "v" + name;
    }
}
