/*
 * Writes a journal line when its clip starts, plays a frame or stops, so tests can check the calls
 * and their order as text.
 */
using System.Globalization;
using Engine.Timeline;

namespace Engine.Tests.Timeline;

internal sealed class RecordingBehaviour : PlayableBehaviour
{
    private readonly ClipJournal journal;
    private readonly string name;

    public RecordingBehaviour(ClipJournal journal, string name)
    {
        this.journal = journal;
        this.name = name;
    }

    public object? LastPlayerData { get; private set; }

    public override void OnBehaviourPlay(in FrameInfo info) => journal.Lines.Add($"{name} play");

    public override void ProcessFrame(in FrameInfo info, object? playerData)
    {
        LastPlayerData = playerData;
        // The invariant culture keeps the decimal point on any machine, and the format drops
        // trailing zeros: 0.25 stays "0.25", 1 becomes "1".
        journal.Lines.Add(string.Create(CultureInfo.InvariantCulture, $"{name} frame {info.Weight:0.##}"));
    }

    public override void OnBehaviourPause(in FrameInfo info) => journal.Lines.Add($"{name} stop");
}
