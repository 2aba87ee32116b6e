using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>The tutorial's canvas: a tap area over the whole screen, the bubble over the field and a skip button.</summary>
internal static class SpeechBubbleScreen
{
    /// <summary>Over the in-play screens, under the end screen, the title and the quit popup.</summary>
    public const int SortingOrder = 25;

    private static readonly Vector2 BubbleSize = new(BubblePainter.Width, BubblePainter.Height);
    private static readonly Vector2 BubbleOffset = new(0f, 260f);
    private static readonly Vector2 LineSize = new(780f, 220f);
    private static readonly Vector2 LineOffset = new(0f, 34f);
    private static readonly Vector2 HintSize = new(700f, 60f);
    private static readonly Vector2 SkipSize = new(260f, 104f);
    // Under the bubble's right end, clear of its tail.
    private static readonly Vector2 SkipOffset = new(300f, -225f);

    public static SpeechBubble Build(ArtLibrary art)
    {
        var obj = new SceneObject("TutorialCanvas") { Layer = Engine.Physics2D.Layers.UI };
        var canvas = obj.AddComponent(new Canvas { SortingOrder = SortingOrder });
        var root = obj.Transform;
        var tapArea = UiParts.Shade(root, "Tap Area", Color.Clear, takesTaps: true);
        var plate = UiParts.Picture(root, "Bubble", UiParts.Middle, BubbleOffset, BubbleSize, art.Find(SpriteNames.SpeechBubble));
        var line = UiParts.Label(plate.Transform, "Line", UiParts.Middle, LineOffset, LineSize, "", 78f, Palette.Ink);
        UiParts.Label(plate.Transform, "Hint", UiParts.Bottom, new Vector2(0f, 84f), HintSize, "tap to go on", 34f, Palette.Ink.WithAlpha(0.55f));
        var bubble = obj.AddComponent(new SpeechBubble { canvas = canvas, plate = plate.SceneObject.GetComponent<UIRect>()!, line = line });
        tapArea.SceneObject.AddComponent(new Button()).OnClick.AddListener(bubble.Tap);
        UiParts.Button(root, "Skip", UiParts.Middle, BubbleOffset + SkipOffset, SkipSize, art.Find(SpriteNames.ButtonBlue), bubble.TapSkip, "SKIP");
        canvas.Enabled = false;
        return bubble;
    }
}
