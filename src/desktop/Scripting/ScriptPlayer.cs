using Engine.Inputs;

namespace Zorbix.Desktop.Scripting;

/// <summary>Plays the script's steps that are not input: scores set before their frame, pictures saved after it.</summary>
internal sealed class ScriptPlayer
{
    private readonly InputScript script;

    public ScriptPlayer(InputScript script) => this.script = script;

    /// <summary>The script presses F11 in <paramref name="frame"/>, which switches the window's fullscreen.</summary>
    public bool SwitchesFullscreen(int frame) => script.IsKeyPressed(frame, Key.F11);

    /// <summary>Sets the scores due in <paramref name="frame"/>; gives the picture to save after it, if any.</summary>
    public string? BeforeFrame(int frame)
    {
        string? shot = null;
        var steps = script.Steps;
        for (var i = script.FirstStepAt(frame); i < steps.Count && steps[i].Frame == frame; i++)
        {
            var step = steps[i];
            if (step.Action == ScriptAction.Score)
            {
                GameFrame.Score = step.Number;
            }
            else if (step.Action == ScriptAction.Shot)
            {
                shot = step.File;
            }
        }
        return shot;
    }
}
