using Engine;

namespace Tessel.Tests.HostExt;

/// <summary>Writes "F", "U" or "L", its label and the frame number to a shared journal each time the dispatcher calls it.</summary>
public sealed class StepProbe : Component, ICustomFixedUpdatable, ICustomUpdatable, ICustomLateUpdatable
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "p";

    /// <summary>Run after the journal line of the matching step.</summary>
    public Action? OnFixed { get; set; }

    public Action? OnUpdate { get; set; }

    public Action? OnLate { get; set; }

    public void CustomFixedUpdate() => Record("F", OnFixed);

    public void CustomUpdate() => Record("U", OnUpdate);

    public void CustomLateUpdate() => Record("L", OnLate);

    private void Record(string step, Action? then)
    {
        Journal.Add($"{step}:{Label}@{Time.FrameCount}");
        then?.Invoke();
    }
}
