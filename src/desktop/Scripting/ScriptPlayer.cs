namespace Zorbix.Desktop.Scripting;

/// <summary>Plays the script's steps that are not input: scores set before their frame, pictures saved after it.</summary>
internal sealed class ScriptPlayer
{
    private readonly InputScript script;

    public ScriptPlayer(InputScript script) => this.script = script;

    /// <summary>Sets the scores due in <paramref name="frame"/>; gives the picture to save after it, if any.</summary>
    public string? BeforeFrame(int frame)
    {
        string? shot = null;
        var steps = script.Steps;
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            if (step.Frame != frame)
            {
                continue;
            }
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
