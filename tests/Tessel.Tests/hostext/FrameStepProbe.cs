using Engine;

namespace Tessel.Tests.HostExt;

/// <summary>An ordinary component at the default execution order that notes its own Update.</summary>
public sealed class FrameStepProbe : Component
{
    public List<string> Journal { get; set; } = new();

    protected override void Update() => Journal.Add($"plain@{Time.FrameCount}");
}
