using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.Inputs;
using Engine.Services;
using Engine.UI;

/// <summary>
/// The in-play pause and sound buttons (the gamepad's Start presses pause). Pause flips the engine's
/// time scale between 0 and 1, and a game in play pauses by itself when its window loses the focus
/// (only the player resumes it); the
/// sound button flips the game's sound and shows the matching picture. The sound setting is not
/// stored: every start of the game begins with sound on, unless the whole program was started muted,
/// which the button shows as sound off and its first press lifts.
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

    private Canvas? canvas;
    private Image? soundImage;
    private bool hadFocus = true;

    public void ClickPause()
    {
        ButtonSounds.Press(this);
        Time.TimeScale = Time.TimeScale == 0f ? 1f : 0f;
    }

    /// <summary>Plays the button sound after the switch, so it is heard only when sound has just come on.</summary>
    public void ClickSoundOnOff()
    {
        if (AudioListener.Mute)
        {
            AudioListener.Mute = false;
            GameFrame.soundOn = true;
        }
        else
        {
            GameFrame.soundOn = !GameFrame.soundOn;
        }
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

    /// <summary>Sound is heard: the game's switch is on and the program is not muted.</summary>
    public static bool SoundHeard => GameFrame.soundOn && !AudioListener.Mute;

    protected override void Start()
    {
        canvas = GetComponent<Canvas>();
        soundImage = sound?.GetComponent<Image>();
        ShowSoundPicture();
    }

    protected override void Update()
    {
        PauseOnLostFocus();
        ShowSoundPicture();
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

    private void PauseOnLostFocus()
    {
        var focused = Application.IsFocused;
        if (hadFocus && !focused && canvas is { Enabled: true })
        {
            Time.TimeScale = 0f;
        }
        hadFocus = focused;
    }

    private void ShowSoundPicture()
    {
        var picture = SoundHeard ? soundOn : soundOff;
        soundImage ??= sound?.GetComponent<Image>();
        if (soundImage != null && soundImage.Sprite != picture)
        {
            soundImage.Sprite = picture;
        }
    }
}
