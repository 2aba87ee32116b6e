using System.Numerics;
using Engine;
using Engine.UI;
using Tessel.HostExt;

/// <summary>The new-best moment on a canvas of its own, over the end screen, between the counters and the end-of-run panel; taps pass through it.</summary>
internal static class NewBestOverlay
{
    public const int SortingOrder = 35;

    /// <summary>Below the top, clear of the counters' rows and above the end-of-run panel.</summary>
    public const float WordsTop = 520f;

    private const int StarCount = 14;

    private static readonly Vector2 WordsSize = new(1000f, 160f);
    private static readonly Vector2 StarSize = new(72f, 72f);

    private static readonly Color[] StarColours = [Palette.TextAccent, Palette.ButtonGold, Color.White, Palette.SkyGlow];

    public static NewBestMoment Build(ArtLibrary art)
    {
        var obj = new SceneObject("NewBestCanvas") { Layer = Engine.Physics2D.Layers.UI };
        obj.AddComponent(new Canvas { SortingOrder = SortingOrder });
        obj.AddComponent(new MessageController());
        var centre = UiParts.Element(obj.Transform, "Burst", UiParts.Top, new Vector2(0f, -WordsTop), Vector2.Zero);
        var stars = new Image[StarCount];
        var rects = new UIRect[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            stars[i] = UiParts.Picture(centre.Transform, "Star " + (i + 1), UiParts.Middle, Vector2.Zero, StarSize, art.Find(SpriteNames.Twinkle));
            stars[i].Color = StarColours[i % StarColours.Length];
            rects[i] = stars[i].GetComponent<UIRect>()!;
        }
        var words = UiParts.Heading(obj.Transform, "New Best", UiParts.Top, new Vector2(0f, -WordsTop + (WordsSize.Y / 2f)), WordsSize, "NEW BEST!", 110f, Palette.TextAccent);
        var wordsRect = words.GetComponent<UIRect>()!;
        // Scaled about its middle as it pops in.
        wordsRect.Pivot = new Vector2(0.5f, 0.5f);
        wordsRect.AnchoredPosition = new Vector2(0f, -WordsTop);
        return obj.AddComponent(new NewBestMoment { words = words, wordsRect = wordsRect, stars = stars, starRects = rects });
    }
}
