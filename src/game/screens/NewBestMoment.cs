using System.Numerics;
using Engine;
using Engine.UI;
using Tessel;
using Tessel.HostExt;

/// <summary>
/// "NEW BEST!" with a burst of stars when a run ends above the best score it started with: the words
/// pop in under the run's score on the game-over board, the stars fly out from behind them, and all
/// fades away.
/// A continued run that ends again shows it again only if it climbed higher still.
/// </summary>
public sealed class NewBestMoment : Component
{
    public const float ShowSeconds = 2.6f;

    private const float PopSeconds = 0.35f;
    private const float FadeSeconds = 0.5f;
    private const float BurstSeconds = 1f;
    private const float BurstReach = 320f;

    internal SceneObject? words;
    internal UIRect? wordsRect;
    internal Image[] stars = [];
    internal UIRect[] starRects = [];

    private readonly List<Text> wordTexts = new();
    private float[] wordAlphas = [];
    private int bestBefore;
    private float shownFor = -1f;

    public bool IsShowing => shownFor >= 0f;

    /// <summary>The words are up (on the game-over board, which shows them while it is shown).</summary>
    public bool WordsShown => words is { ActiveSelf: true };

    protected override void Awake()
    {
        GetComponent<MessageController>()?.AddMessageFunc(Common.MSG_GAMEOVER, (_, _) => OnRunEnded());
        words?.GetComponentsInChildren(includeInactive: true, wordTexts);
        wordAlphas = new float[wordTexts.Count];
        for (var i = 0; i < wordTexts.Count; i++)
        {
            wordAlphas[i] = wordTexts[i].Alpha;
        }
    }

    protected override void OnEnable() => EventBus.AddHandler<StartGameArgs>(OnRunStarts, this);

    protected override void OnDisable() => EventBus.RemoveHandlers(this);

    protected override void Start()
    {
        bestBefore = GameFrame.HighestScore;
        Hide();
    }

    protected override void Update()
    {
        if (!IsShowing)
        {
            return;
        }
        shownFor += Time.UnscaledDeltaTime;
        if (shownFor >= ShowSeconds)
        {
            Hide();
            return;
        }
        var fade = 1f - Math.Clamp((shownFor - (ShowSeconds - FadeSeconds)) / FadeSeconds, 0f, 1f);
        PlaceWords(fade);
        PlaceStars();
    }

    private void OnRunStarts(StartGameArgs args) => bestBefore = GameFrame.HighestScore;

    private void OnRunEnded()
    {
        var score = GameFrame.Score;
        if (score <= bestBefore)
        {
            return;
        }
        bestBefore = score;
        shownFor = 0f;
        words?.SetActive(true);
        foreach (var star in stars)
        {
            star.SceneObject.SetActive(true);
        }
    }

    private void PlaceWords(float fade)
    {
        if (wordsRect == null)
        {
            return;
        }
        // Overshoots a little, then settles.
        var pop = Math.Clamp(shownFor / PopSeconds, 0f, 1f);
        var size = pop < 0.7f ? pop / 0.7f * 1.2f : 1.2f - (0.2f * ((pop - 0.7f) / 0.3f));
        wordsRect.Transform.LocalScale = new Vector3(size, size, 1f);
        for (var i = 0; i < wordTexts.Count; i++)
        {
            wordTexts[i].Alpha = wordAlphas[i] * fade;
        }
    }

    private void PlaceStars()
    {
        var t = Math.Clamp(shownFor / BurstSeconds, 0f, 1f);
        var eased = 1f - ((1f - t) * (1f - t));
        for (var i = 0; i < stars.Length; i++)
        {
            var angle = (i * MathF.Tau / stars.Length) + 0.3f;
            var reach = BurstReach * (0.6f + (0.4f * ((i % 3) / 2f)));
            starRects[i].AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.6f) * (reach * eased);
            var size = 1f - (0.5f * t);
            starRects[i].Transform.LocalScale = new Vector3(size, size, 1f);
            stars[i].Alpha = 1f - t;
        }
    }

    private void Hide()
    {
        shownFor = -1f;
        words?.SetActive(false);
        foreach (var star in stars)
        {
            star.SceneObject.SetActive(false);
        }
    }
}
