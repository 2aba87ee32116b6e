using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>The in-play pause and sound buttons, either side of the big-ball counter.</summary>
internal static class ControlScreen
{
    private const float ButtonX = 450f;

    private static readonly Vector2 ButtonSize = new(140f, 140f);

    public static ControlButtons Build(Canvas canvas, ArtLibrary art)
    {
        var root = canvas.Transform;
        var controls = canvas.SceneObject.AddComponent(new ControlButtons
        {
            soundOn = art.Find(SpriteNames.SoundOn),
            soundOff = art.Find(SpriteNames.SoundOff),
            pausePicture = art.Find(SpriteNames.Pause),
            playPicture = art.Find(SpriteNames.Play),
        });
        // Centred on the second counter row.
        var top = HudScreen.SecondRowTop - ((ButtonSize.Y - 90f) / 2f);
        var pause = UiParts.Button(root, "Pause", UiParts.Top, new Vector2(-ButtonX, -top), ButtonSize, art.Find(SpriteNames.Pause), controls.ClickPause);
        controls.pauseImage = pause.GetComponent<Image>();
        controls.sound = UiParts.Button(root, "Sound", UiParts.Top, new Vector2(ButtonX, -top), ButtonSize, art.Find(SpriteNames.SoundOn), controls.ClickSoundOnOff);
        return controls;
    }
}
