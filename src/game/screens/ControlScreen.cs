/*
 * Builds the pause and sound buttons around one ControlButtons component on the canvas. The
 * component comes first because each button is built with one of its click methods. The pause
 * image and the sound button are then handed back to it, which lets its Update swap their
 * pictures.
 */
using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>The in-play pause and sound buttons in the second row's corners, a little see-through so a ball behind one still shows.</summary>
internal static class ControlScreen
{
    public const float ButtonSide = 100f;

    private static readonly Vector2 ButtonSize = new(ButtonSide, ButtonSide);
    private static readonly Color SeeThrough = Color.White.WithAlpha(0.72f);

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
        // Distance of each button's centre from the screen's middle: half the width less the 24
        // margin and half the 100 side, so 74 units in from either edge.
        var x = (Canvas.DefaultReferenceResolution.X / 2f) - HudScreen.Margin - (ButtonSide / 2f);
        var pause = UiParts.Button(root, "Pause", UiParts.Top, new Vector2(-x, -HudScreen.SecondRowTop), ButtonSize, art.Find(SpriteNames.Pause), controls.ClickPause);
        controls.pauseImage = pause.GetComponent<Image>();
        controls.pauseImage!.Color = SeeThrough;
        controls.sound = UiParts.Button(root, "Sound", UiParts.Top, new Vector2(x, -HudScreen.SecondRowTop), ButtonSize, art.Find(SpriteNames.SoundOn), controls.ClickSoundOnOff);
        controls.sound.GetComponent<Image>()!.Color = SeeThrough;
        return controls;
    }
}
