using System.Numerics;
using Engine;
using Engine.UI;
using Tessel.HostExt;

/// <summary>
/// The new-best moment, on the game-over board just under the run's score, so it rides with the board
/// when it glides up above the end screen's panel; taps pass through it.
/// </summary>
internal static class NewBestOverlay
{
    /// <summary>Below the board's centre: under the score's digits, above the end screen's panel.</summary>
    public const float WordsBelowCentre = 255f;

    private const int StarCount = 14;

    private static readonly Vector2 WordsSize = new(1000f, 90f);
    private static readonly Vector2 StarSize = new(64f, 64f);

    private static readonly Color[] StarColours = [Palette.TextAccent, Palette.ButtonGold, Color.White, Palette.SkyGlow];

    public static NewBestMoment Build(ArtLibrary art, UIRect board)
    {
        var place = new Vector2(0f, -WordsBelowCentre);
        var burst = UiParts.Element(board.Transform, "New Best Burst", UiParts.Middle, place, Vector2.Zero);
        var stars = new Image[StarCount];
        var rects = new UIRect[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            stars[i] = UiParts.Picture(burst.Transform, "Star " + (i + 1), UiParts.Middle, Vector2.Zero, StarSize, art.Find(SpriteNames.Twinkle));
            stars[i].Color = StarColours[i % StarColours.Length];
            rects[i] = stars[i].GetComponent<UIRect>()!;
            stars[i].SceneObject.SetActive(false);
        }
        var words = UiParts.Heading(board.Transform, "New Best", UiParts.Middle, place, WordsSize, "NEW BEST!", 72f, Palette.TextAccent);
        words.SetActive(false);
        var moment = new SceneObject("New Best Moment");
        moment.AddComponent(new MessageController());
        return moment.AddComponent(new NewBestMoment { words = words, wordsRect = words.GetComponent<UIRect>()!, stars = stars, starRects = rects });
    }
}
