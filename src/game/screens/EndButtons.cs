using System.Collections;
using Engine;
using Engine.Inputs;
using Engine.Services;
using Engine.UI;
using Tessel;

/// <summary>
/// The end screen's buttons: continue through the rewarded advert (one request every two seconds,
/// with no button sound), or give up and start over; on a gamepad A continues and X gives up.
/// </summary>
public sealed class EndButtons : Component
{
    /// <summary>Seconds after a continue request before the button takes another.</summary>
    public const float RequestGuardSeconds = 2f;

    public const GamepadButton ContinueButton = GamepadButton.A;
    public const GamepadButton GiveUpButton = GamepadButton.X;

    internal bool isShowing;

    private Canvas? canvas;

    public void ClickContinue()
    {
        if (isShowing)
        {
            return;
        }
        StartCoroutine(RequestContinue());
    }

    public void CLickGameOver()
    {
        ButtonSounds.Press(this);
        EventBus.Post(new GameOverArgs());
    }

    protected override void Start() => canvas = GetComponent<Canvas>();

    protected override void Update()
    {
        if (canvas is not { Enabled: true } || Time.TimeScale == 0f || PlatformServices.OverlayTakesInput)
        {
            return;
        }
        if (Input.GetButtonDown(ContinueButton))
        {
            ClickContinue();
        }
        else if (Input.GetButtonDown(GiveUpButton))
        {
            CLickGameOver();
        }
    }

    // Deactivation stops the routine that would have cleared the guard.
    protected override void OnDisable() => isShowing = false;

    private IEnumerator RequestContinue()
    {
        isShowing = true;
        GameFrame.ShowRewardAds();
        yield return new WaitForSeconds(RequestGuardSeconds);
        isShowing = false;
    }
}
