using Engine;
using Engine.Inputs;
using Engine.Services;
using Engine.UI;

/// <summary>
/// The quit confirmation on its own canvas. The back key (Escape) shows and hides it, stopping the
/// game while it is up; OK (or the gamepad's A) quits, Cancel hides it. Hiding it gives back the time
/// scale of the moment it opened, so a game the player had paused stays paused. The back key belongs to an advert or
/// service screen while one is up.
/// </summary>
public sealed class PopupButtons : Component
{
    internal Canvas? _canvas;

    private float scaleWhenOpened = 1f;

    public bool IsShown => _canvas is { Enabled: true };

    public void BtnOk()
    {
        ButtonSounds.Press(this);
        Application.Quit();
    }

    public void BtnCancel()
    {
        ButtonSounds.Press(this);
        Show(false);
    }

    protected override void Start() => _canvas = GetComponent<Canvas>();

    public const GamepadButton ConfirmButton = GamepadButton.A;

    protected override void Update()
    {
        if (IsShown && Input.GetButtonDown(ConfirmButton) && !PlatformServices.OverlayTakesInput)
        {
            BtnOk();
            return;
        }
        if (Input.BackPressed && !PlatformServices.OverlayTakesInput && _canvas != null)
        {
            Show(!_canvas.Enabled);
            ButtonSounds.Press(this);
        }
    }

    private void Show(bool shown)
    {
        if (_canvas == null || _canvas.Enabled == shown)
        {
            return;
        }
        _canvas.Enabled = shown;
        if (shown)
        {
            scaleWhenOpened = Time.TimeScale;
        }
        Time.TimeScale = shown ? 0f : scaleWhenOpened;
    }
}
