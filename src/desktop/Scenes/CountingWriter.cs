/*
 * Adds Step to the NumberWriter on the same object, at most once a frame, and does nothing when
 * there is none.
 */
using Engine;
using Tessel.HostExt;

namespace Zorbix.Desktop.Scenes;

/// <summary>Counts a number writer up a little every tenth of a second.</summary>
internal sealed class CountingWriter : Component
{
    private const float StepSeconds = 0.1f;
    private const long Step = 37;

    private NumberWriter? writer;
    private float clock;

    protected override void Awake() => writer = GetComponent<NumberWriter>();

    protected override void Update()
    {
        clock += Time.DeltaTime;
        if (writer == null || clock < StepSeconds)
        {
            return;
        }
        clock = 0f;
        // The remainder keeps the value below 10000: 9990 + 37 wraps to 27.
        writer.Value = (writer.Value + Step) % 10_000;
    }
}
