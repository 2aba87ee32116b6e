using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Tessel.HostExt;

/// <summary>
/// The end of a run in big lettering: "GAME OVER" over the run's score, centred on the frozen field.
/// The words pop in, then each digit of the score pops in after them, left to right; when the end
/// screen is offered the board glides up to sit above its panel.
/// </summary>
public sealed class GameOverBoard : Component
{
    public const float PopSeconds = 0.3f;
    public const float DigitsDelay = 0.2f;
    public const float DigitStagger = 0.07f;
    public const float GlideSeconds = 0.3f;

    /// <summary>How far the board rises to make room for the end screen's panel, in reference units.</summary>
    public const float PanelRoom = 300f;

    // Scene references, wired by the screen's builder.
    internal Canvas canvas = null!;
    internal UIRect board = null!;
    internal Transform words = null!;
    internal NumberWriter score = null!;

    private NumberWriter.NumberChangedHandler? onDigit;
    private Tween? glide;
    private Func<float>? boardHeight;
    private Action<float>? setBoardHeight;

    public bool IsShown => canvas.Enabled;

    /// <summary>Shows <paramref name="runScore"/> under the words, both popping in.</summary>
    public void Show(long runScore)
    {
        glide?.Kill();
        board.AnchoredPosition = Vector2.Zero;
        canvas.Enabled = true;
        Pop(words, 0f);
        // A different value first, so the row is drawn afresh and every digit pops even for the last run's score.
        score.Value = runScore == 0 ? 1 : 0;
        score.Value = runScore;
    }

    /// <summary>Glides the board up above the end screen's panel.</summary>
    public void MakeRoomForPanel()
    {
        glide?.Kill();
        glide = Tweens.To(boardHeight!, setBoardHeight!, PanelRoom, GlideSeconds).SetEase(Ease.OutCubic).SetLink(SceneObject);
    }

    public void Hide() => canvas.Enabled = false;

    protected override void Awake()
    {
        onDigit = OnDigit;
        boardHeight = () => board.AnchoredPosition.Y;
        setBoardHeight = y => board.AnchoredPosition = new Vector2(0f, y);
        score.IsEventRasingOnlyChangedDigits = false;
        score.OnNumberChanged += onDigit;
    }

    protected override void OnDestroy() => score.OnNumberChanged -= onDigit;

    private void OnDigit(SceneObject digitObject, long digit, Sprite? previousSprite, Vector2 localPosition)
    {
        var place = (int)MathF.Round(localPosition.X / score.FixedCharWidth);
        Pop(digitObject.Transform, DigitsDelay + (place * DigitStagger));
    }

    private static void Pop(Transform target, float delay)
    {
        Tweens.Kill(target);
        target.LocalScale = Vector3.Zero;
        target.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack).SetDelay(delay);
    }
}
