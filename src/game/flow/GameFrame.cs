using Engine;
using Engine.Services;
using Engine.Storage;
using Tessel;
using Tessel.HostExt;

/// <summary>
/// The game data that outlives scenes and states: the run's score, the best score, the big balls
/// released, the level, the time ratio of the play field, the chosen colour and whether the run has
/// used its continue. One per process; every operation is static. The best score and the colour are
/// kept in the stored preferences; the adverts run on its <see cref="AdSchedule"/>.
/// </summary>
public sealed class GameFrame
{
    public const string KEY_HIGHSCORE = "highscore";
    public const string KEY_COLOR = "color";

    private const int MaxBallCount = 999;
    private const int MaxGameLevel = 99;
    private const float MaxTimeRatio = 2f;

    /// <summary>Sounds are played; flipped by the sound button, not stored.</summary>
    public static bool soundOn = true;

    private static GameFrame instance = new(TimeProvider.System);

    private readonly AdSchedule ads;
    private float stateTimeRatio = 1f;
    private bool hitPaused;
    private SeInt score = 0;
    private SeInt highestScore;
    private Common.CHARCOLOR charColor;
    private int gameLevel = 1;
    private SeInt ballCount = 0;
    private bool useContinue;
    private bool demo;

    private GameFrame(TimeProvider clock)
    {
        ads = new AdSchedule(clock);
        highestScore = Preferences.GetInt(KEY_HIGHSCORE);
        charColor = (Common.CHARCOLOR)Math.Clamp(Preferences.GetInt(KEY_COLOR), (int)Common.CHARCOLOR.RED, (int)Common.CHARCOLOR.GRAY);
        EventBus.AddHandler<ContinueGameArgs>(OnContinueGranted, this);
    }

    /// <summary>
    /// Factor of all play-field motion, the shot cadence, walking and the release timer; 0 freezes the
    /// field. Reads 0 while a hit pause runs, else the ratio the states set; writing sets the states' ratio.
    /// </summary>
    public static float TimeRatio
    {
        get => instance.hitPaused ? 0f : instance.stateTimeRatio;
        set => instance.stateTimeRatio = Math.Clamp(value, 0f, MaxTimeRatio);
    }

    /// <summary>Score of the run, kept within 0 to 999999; beating a positive best score sends message 232.</summary>
    public static int Score
    {
        get => instance.score;
        set => instance.ApplyScore(value);
    }

    /// <summary>The best score, first raised to the run's score when that is higher.</summary>
    public static int HighestScore
    {
        get
        {
            var frame = instance;
            if (!frame.demo && frame.highestScore < frame.score)
            {
                frame.highestScore = frame.score.Number;
            }
            return frame.highestScore;
        }
    }

    /// <summary>Big balls released in the run, at most 999.</summary>
    public static int BallCount
    {
        get => instance.ballCount;
        set => instance.ballCount = Math.Min(value, MaxBallCount);
    }

    /// <summary>Difficulty level of the run, at most 99.</summary>
    public static int GameLevel
    {
        get => instance.gameLevel;
        set => instance.gameLevel = Math.Min(value, MaxGameLevel);
    }

    /// <summary>The chosen colour; every write is stored at once.</summary>
    public static Common.CHARCOLOR CharColor
    {
        get => instance.charColor;
        set
        {
            instance.charColor = value;
            Preferences.SetInt(KEY_COLOR, (int)value);
        }
    }

    /// <summary>
    /// The run is a demo played by the bot: its score never raises or stores the best score. The one who
    /// sets it puts the last real run's score back when the demo ends.
    /// </summary>
    public static bool IsDemo
    {
        get => instance.demo;
        set => instance.demo = value;
    }

    /// <summary>The run has been granted its continue.</summary>
    public static bool IsContinued => instance.useContinue;

    /// <summary>Freezes the field for a hit, whatever ratio the current state has set.</summary>
    public static void BeginHitPause() => instance.hitPaused = true;

    /// <summary>Ends the hit pause; the field goes back to the states' ratio (still 0 when the run was lost meanwhile).</summary>
    public static void EndHitPause() => instance.hitPaused = false;

    /// <summary>Stores the best score; a demo stores nothing.</summary>
    public static void SaveHighestScore()
    {
        if (!instance.demo)
        {
            Preferences.SetInt(KEY_HIGHSCORE, HighestScore);
        }
    }

    /// <summary>Resets the run: no balls, no score, level 1, continue unused, no hit pause left over.</summary>
    public static void NewGame()
    {
        BallCount = 0;
        Score = 0;
        GameLevel = 1;
        instance.useContinue = false;
        // A pause whose end was dropped with the last scene must not freeze the new run.
        instance.hitPaused = false;
    }

    /// <summary>Builds the character of the chosen colour under the actor stage; the caller places it.</summary>
    public static SceneObject? CreatePlayer()
    {
        var template = TesselExtUtil.LoadAsset<SceneObject>(ActorKeys.Player(CharColor));
        if (template == null)
        {
            return null;
        }
        return SceneObject.Instantiate(template, GameController.ActorStage?.Transform);
    }

    /// <summary>Sets up the advertising client and loads all three adverts.</summary>
    public static void LoadAds() => instance.ads.Load(GameSettings.Current, PlatformServices.Adverts);

    /// <summary>Shows the rewarded video, or grants the continue at once when none is ready.</summary>
    public static void ShowRewardAds() => instance.ads.ShowReward();

    /// <summary>Shows the interstitial when one is ready and more than 90 s have passed since the last advert.</summary>
    public static void ShowInstAds() => instance.ads.ShowInterstitial();

    public static void ShowBannerAds() => instance.ads.ShowBanner();

    /// <summary>When an advert was last shown or requested (or the game frame was made).</summary>
    internal static DateTimeOffset AdsTime => instance.ads.AdsTime;

    /// <summary>
    /// A fresh game frame over the current preferences, its advert schedule on <paramref name="clock"/>
    /// (the system's by default); the event bus must have been cleared first.
    /// </summary>
    internal static void Reset(TimeProvider? clock = null)
    {
        soundOn = true;
        instance = new GameFrame(clock ?? TimeProvider.System);
    }

    private void ApplyScore(int value)
    {
        score = Math.Clamp(value, 0, Common.MAXSCORE);
        if (!demo && score > highestScore && highestScore > 0)
        {
            highestScore = score.Number;
            MessageManager.SendMessage(Common.MSG_MYNEWRECORD, null, null);
        }
    }

    private void OnContinueGranted(ContinueGameArgs args) => useContinue = true;
}
