using Engine;
using Engine.Diagnostics;
using Engine.Inputs;
using Engine.Rendering;
using Engine.Services;
using Engine.UI;
using Tessel;
using Tessel.HostExt;

/// <summary>
/// The title screen's buttons: a tap anywhere starts a run, the arrows choose the character's colour
/// (stored at once), and the round buttons open the leaderboard and achievements or share the best score.
/// On the desktop, Space or the gamepad's A starts a run as a tap does.
/// </summary>
public sealed class TitleButtons : Component
{
    private const int ColorCount = 4;

    public const Key StartKey = Key.Space;

    public const GamepadButton StartButton = GamepadButton.A;

    internal Image? characterIcon;

    private Canvas? canvas;

    public void ClickScreen()
    {
        ButtonSounds.Press(this);
        EventBus.Post(new StartGameArgs());
    }

    public void ClickLeft() => StepColor(ColorCount - 1);

    public void ClickRight() => StepColor(1);

    public void ClickRanking()
    {
        ButtonSounds.Press(this);
        PlatformServices.Games.ShowLeaderboardUI();
    }

    public void ClickAchivements()
    {
        ButtonSounds.Press(this);
        PlatformServices.Games.ShowAchievementsUI();
    }

    public void ClickShare()
    {
        ButtonSounds.Press(this);
        PlatformServices.ShareSheet.Share(ShareText.For(GameFrame.HighestScore, GameSettings.Current.StoreLink));
    }

    protected override void Start()
    {
        canvas = GetComponent<Canvas>();
        SetCharacter(GameFrame.CharColor);
    }

    protected override void Update()
    {
        // A stopped game (the quit popup is up) or an advert or service screen keeps the key from the title.
        if (canvas is { Enabled: true } && (Input.GetKeyDown(StartKey) || Input.GetButtonDown(StartButton)) && Time.TimeScale > 0f && !PlatformServices.OverlayTakesInput)
        {
            ClickScreen();
        }
    }

    private void StepColor(int step)
    {
        ButtonSounds.Press(this);
        SetCharacter((Common.CHARCOLOR)(((int)GameFrame.CharColor + step) % ColorCount));
        ButtonSounds.Select(this);
    }

    private void SetCharacter(Common.CHARCOLOR color)
    {
        GameFrame.CharColor = color;
        var key = "ci_" + Common.ColorToString(color).ToLowerInvariant();
        var icon = TesselExtUtil.LoadAsset<Sprite>(key);
        if (icon == null)
        {
            // The colour still changes; only its portrait is missing.
            Log.Warning($"no character icon named {key}");
        }
        else if (characterIcon != null)
        {
            characterIcon.Sprite = icon;
        }
        EventBus.Post(new ChangeCharacterArgs());
    }
}
