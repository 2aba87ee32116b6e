using Engine;

/// <summary>The two sounds the screens play, at the object of the button pressed.</summary>
internal static class ButtonSounds
{
    public static void Press(Component button) => SoundObj.PlaySound(SoundNames.Button, button.SceneObject, false);

    public static void Select(Component button) => SoundObj.PlaySound(SoundNames.Select, button.SceneObject, false);
}
