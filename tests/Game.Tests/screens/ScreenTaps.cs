using Engine;
using Engine.Audio;
using Engine.UI;

/// <summary>Presses on-screen elements the way a player does, and reads back what the screens did.</summary>
internal static class ScreenTaps
{
    /// <summary>A press and a release on the middle of <paramref name="element"/>, one frame each.</summary>
    public static void Tap(GameRig rig, Component element)
    {
        var centre = element.GetComponent<UIRect>()!.ScreenRect.Center;
        rig.Input.PressPointer(centre);
        rig.Frames(1);
        rig.Input.ReleasePointer(centre);
        rig.Frames(1);
    }

    /// <summary>The key held for one frame, then let go for one.</summary>
    public static void Press(GameRig rig, Engine.Inputs.Key key)
    {
        rig.Input.KeyDown(key);
        rig.Frames(1);
        rig.Input.KeyUp(key);
        rig.Frames(1);
    }

    public static void Press(GameRig rig, Engine.Inputs.GamepadButton button)
    {
        rig.Input.ButtonDown(button);
        rig.Frames(1);
        rig.Input.ButtonUp(button);
        rig.Frames(1);
    }

    /// <summary>The button of that name on <paramref name="canvas"/>.</summary>
    public static Button ButtonOn(Canvas canvas, string name)
    {
        foreach (var button in canvas.SceneObject.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (button.SceneObject.Name == name)
            {
                return button;
            }
        }
        throw new InvalidOperationException($"no button {name} on {canvas.SceneObject.Name}");
    }

    /// <summary>Names of the clips started so far, oldest first.</summary>
    public static List<string> SoundsPlayed(EngineLoop loop)
    {
        var backend = (HeadlessAudioBackend)loop.GetSystem<AudioSystem>().Backend;
        return backend.History.Select(v => v.Clip.Name).ToList();
    }
}
