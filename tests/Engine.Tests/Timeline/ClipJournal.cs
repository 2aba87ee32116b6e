namespace Engine.Tests.Timeline;

/// <summary>Lines written by the recording clips and mixers, in call order.</summary>
internal sealed class ClipJournal
{
    public List<string> Lines { get; } = new();
}
