using Engine;
using Engine.Inputs;
using Engine.Services;
using Engine.UI;
using Tessel;

/// <summary>
/// The title's attract mode: after a while without input a demo run plays itself, steered by the
/// <see cref="DemoBot"/> standing in as the input backend and marked "DEMO". Any input ends it, and so
/// does losing; then the title comes back with the last real run's counters. A demo never raises or
/// stores the best score, reports to the games service or shows an advert.
/// </summary>
public sealed class AttractMode : Component
{
    /// <summary>Engine seconds a lost demo stays frozen on screen before the title comes back.</summary>
    public const float LostDemoSeconds = 2.5f;

    internal Canvas? badge;

    private readonly InputWatch watch = new();
    private GameController? game;
    private DemoBot? bot;
    private float idleSeconds;
    private float lostSeconds;
    private int savedScore;
    private int savedBallCount;
    private int savedLevel;

    /// <summary>A demo run is being played.</summary>
    public bool IsPlaying => bot != null;

    /// <summary>The demo runs lost so far in this scene.</summary>
    public DemoTally Tally { get; private set; }

    private EngineLoop Loop => SceneObject.Scene.Loop;

    private AttractSettings Settings => Loop.Services.Get<AttractSettings>() ?? AttractSettings.Default;

    protected override void Awake()
    {
        game = GetComponent<GameController>();
        badge?.Enabled = false;
    }

    protected override void Update()
    {
        if (bot != null)
        {
            PlayDemo(bot);
        }
        else
        {
            WaitOnTitle();
        }
    }

    protected override void OnDestroy()
    {
        // The loop outlives the scene: hand the device back, and the best score its rule.
        if (bot != null)
        {
            Loop.Services.Set(bot.Device);
            GameFrame.IsDemo = false;
            bot = null;
        }
    }

    private void WaitOnTitle()
    {
        var device = Loop.GetSystem<InputSystem>().Backend;
        if (watch.SawActivity(device) || !IsIdleTitle())
        {
            idleSeconds = 0f;
            return;
        }
        idleSeconds += Time.UnscaledDeltaTime;
        if (idleSeconds >= Settings.IdleSeconds)
        {
            BeginDemo(device);
        }
    }

    // Only a title at rest counts: not while a popup, advert or service screen is up, nor before its character stands.
    private bool IsIdleTitle() =>
        game is { State: GameState_Title } && game.TitleCanvas.Enabled && Time.TimeScale > 0f
        && !PlatformServices.OverlayTakesInput && InputController.Character != null;

    private void BeginDemo(IInputBackend device)
    {
        savedScore = GameFrame.Score;
        savedBallCount = GameFrame.BallCount;
        savedLevel = GameFrame.GameLevel;
        bot = new DemoBot(device);
        Loop.Services.Set<IInputBackend>(bot);
        GameFrame.IsDemo = true;
        lostSeconds = 0f;
        watch.Reset();
        badge?.Enabled = true;
        EventBus.Post(new StartGameArgs());
    }

    private void PlayDemo(DemoBot player)
    {
        if (Settings.EndsOnInput && watch.SawActivity(player.Device))
        {
            EndDemo(player);
            return;
        }
        player.Think(InputController.Character, GameController.ActorStage?.Transform);
        if (game?.State is GameState_End)
        {
            if (lostSeconds == 0f)
            {
                Tally = Tally.Lost(GameFrame.Score, Loop.FrameCount);
            }
            lostSeconds += Time.DeltaTime;
            if (lostSeconds >= LostDemoSeconds)
            {
                EndDemo(player);
            }
        }
    }

    private void EndDemo(DemoBot player)
    {
        Loop.Services.Set(player.Device);
        bot = null;
        GameFrame.IsDemo = false;
        GameFrame.Score = savedScore;
        GameFrame.BallCount = savedBallCount;
        GameFrame.GameLevel = savedLevel;
        badge?.Enabled = false;
        idleSeconds = 0f;
        watch.Reset();
        game?.State = new GameState_Title();
    }
}
