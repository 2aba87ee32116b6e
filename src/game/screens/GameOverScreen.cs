/*
 * Lays out the words and the score's digits under one board element, then hands them to a
 * GameOverBoard on the canvas. Both hang from the board, so its glide moves them together.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Tessel.HostExt;

/// <summary>The game-over board's canvas: the painted words "GAME OVER" and the score's number writer.</summary>
internal static class GameOverScreen
{
    // Every score a run can make: an int has at most ten digits.
    private const int ScoreDigits = 10;

    private static readonly Vector2 WordsOffset = new(0f, 150f);
    private static readonly Vector2 ScoreOffset = new(0f, -110f);
    private static readonly Vector2 BoardSize = new(1080f, 520f);

    public static GameOverBoard Build(Canvas canvas, ArtLibrary art)
    {
        var board = UiParts.Element(canvas.Transform, "Game Over Board", UiParts.Middle, Vector2.Zero, BoardSize);
        var wordsSprite = art.Find(SpriteNames.GameOver);
        var words = UiParts.Picture(board.Transform, "Game Over Words", UiParts.Middle, WordsOffset, SpriteSize(wordsSprite), wordsSprite);
        var score = UiParts.Element(board.Transform, "Run Score Digits", UiParts.Middle, ScoreOffset, Vector2.Zero);
        // GameOverBoard divides a digit's x by FixedCharWidth to time its pop, so the width must
        // stay nonzero and match the digits' spacing.
        var writer = (NumberWriter)score.AddComponent(new NumberWriter
        {
            prefix = SpriteNames.DigitPrefix,
            paddingDigit = ScoreDigits,
            Align = NumberWriter.ANCHOR.CENTER,
            FixedCharWidth = ScoreLetteringPainter.DigitAdvance,
        });
        // Added last with its references already set, because its Awake subscribes to the score
        // writer and would fail on a null one.
        return (GameOverBoard)canvas.SceneObject.AddComponent(new GameOverBoard
        {
            canvas = canvas,
            board = board.GetComponent<UIRect>()!,
            words = words.Transform,
            score = writer,
        });
    }

    /// <summary>
    /// One region pixel becomes one reference unit; a missing sprite gives a zero size instead of
    /// an exception.
    /// </summary>
    private static Vector2 SpriteSize(Engine.Rendering.Sprite? sprite) =>
        sprite == null ? Vector2.Zero : new Vector2(sprite.Region.Width, sprite.Region.Height);
}
