using System.Collections;
using Engine;
using Tessel;

/// <summary>
/// The end screen's buttons: continue through the rewarded advert (one request every two seconds,
/// with no button sound), or give up and start over.
/// </summary>
public sealed class EndButtons : Component
{
    /// <summary>Seconds after a continue request before the button takes another.</summary>
    public const float RequestGuardSeconds = 2f;

    internal bool isShowing;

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
