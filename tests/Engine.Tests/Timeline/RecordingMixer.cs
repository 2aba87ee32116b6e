/*
 * Turns each mixer callback into one journal line that says whether player data was bound and then
 * gives the input weights in index order.
 */
using System.Globalization;
using System.Text;
using Engine.Timeline;

namespace Engine.Tests.Timeline;

internal sealed class RecordingMixer : MixerBehaviour
{
    private readonly ClipJournal journal;

    public RecordingMixer(ClipJournal journal) => this.journal = journal;

    public override void ProcessFrame(TrackMix mix, in FrameInfo info, object? playerData)
    {
        var line = new StringBuilder(playerData == null ? "mix unbound" : "mix bound");
        for (var i = 0; i < mix.InputCount; i++)
        {
            // Invariant culture keeps the decimal separator a dot whatever the machine's locale,
            // so expected lines can be plain text.
            line.Append(CultureInfo.InvariantCulture, $" {mix.GetInputWeight(i):0.##}");
        }
        journal.Lines.Add(line.ToString());
    }
}
