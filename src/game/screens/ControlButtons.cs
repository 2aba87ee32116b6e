using Engine;
using Engine.Rendering;
using Engine.Inputs;
using Engine.Services;
using Engine.UI;

/// <summary>
/// The in-play pause and sound buttons (the gamepad's Start presses pause). Pause flips the engine's time scale between 0 and 1; the
/// sound button flips the game's sound and shows the matching picture. The sound setting is not
/// stored: every start of the game begins with sound on.
/// </summary>
public sealed class ControlButtons : Component
{
    internal Button? sound;
    internal Sprite? soundOff;
    internal Sprite? soundOn;

    // The pause button shows "play" while the game stands still, whoever stopped it.
    internal Image? pauseImage;
    internal Sprite? pausePicture;
    internal Sprite? playPicture;

    public void ClickPause()
    {
        ButtonSounds.Press(this);
        Time.TimeScale = Time.TimeScale == 0f ? 1f : 0f;
    }

    /// <summary>Plays the button sound after the switch, so it is heard only when sound has just come on.</summary>
    public void ClickSoundOnOff()
    {
        GameFrame.soundOn = !GameFrame.soundOn;
        ShowSoundPicture();
        ButtonSounds.Press(this);
    }

    // On-screen steering keys are the character's input; these stay for the scene's bindings.
    public void PressLeft()
    {
    }

    public void PressRight()
    {
    }

    public const GamepadButton PauseButton = GamepadButton.Start;

    private Canvas? canvas;

    protected override void Start()
    {
        canvas = GetComponent<Canvas>();
        ShowSoundPicture();
    }

    protected override void Update()
    {
        if (canvas is { Enabled: true } && Input.GetButtonDown(PauseButton) && !PlatformServices.OverlayTakesInput)
        {
            ClickPause();
        }
        if (pauseImage != null)
        {
            var picture = Time.TimeScale == 0f ? playPicture : pausePicture;
            if (picture != null && pauseImage.Sprite != picture)
            {
                pauseImage.Sprite = picture;
            }
        }
    }

    private void ShowSoundPicture()
    {
        if (sound?.GetComponent<Image>() is { } image)
        {
            image.Sprite = GameFrame.soundOn ? soundOn : soundOff;
        }
    }
}
