using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Zorbix.Desktop.Scenes;

/// <summary>
/// A scene built in code that shows each part of the engine's drawing once, in known colours at known
/// places, so a screenshot can be checked pixel by pixel.
/// </summary>
public static class ShowcaseScene
{
    public static readonly Color ButtonColour = Color.FromHex("#E8A33D");
    public static readonly Color ButtonTextColour = Color.FromHex("#1B1B1B");

    /// <summary>The button in canvas reference units (1080x1920): bottom-centre anchored.</summary>
    public static readonly Vector2 ButtonSize = new(640f, 180f);
    public const float ButtonBottom = 240f;
    public const float ButtonFontSize = 72f;

    public static void Build(Scene scene)
    {
        new SceneObject("Back key").AddComponent<QuitOnBack>();
        BuildCanvas();
    }

    private static void BuildCanvas()
    {
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();

        var buttonObject = new SceneObject("Button");
        buttonObject.Transform.SetParent(canvasObject.Transform, keepWorld: false);
        var rect = buttonObject.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, ButtonBottom);
        rect.SizeDelta = ButtonSize;
        buttonObject.AddComponent<Image>().Color = ButtonColour;
        var button = buttonObject.AddComponent<Button>();
        button.PressedTint = new Color(0.8f, 0.8f, 0.8f);

        var labelObject = new SceneObject("Label");
        labelObject.Transform.SetParent(buttonObject.Transform, keepWorld: false);
        labelObject.AddComponent<UIRect>().FillParent();
        var label = labelObject.AddComponent<Text>();
        label.Color = ButtonTextColour;
        label.FontSize = ButtonFontSize;
        label.Alignment = TextAlignment.MiddleCenter;

        var counter = new ClickCountLabel { Label = label };
        buttonObject.AddComponent(counter);
    }
}
