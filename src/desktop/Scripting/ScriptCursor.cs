namespace Zorbix.Desktop.Scripting;

/// <summary>
/// Walks a script's steps in frame order and keeps the holds (taps, drags, keys) held in the frame
/// asked about or let go in it, so a query costs the few holds under way, not the whole script. Going
/// back to an earlier frame starts the walk over.
/// </summary>
internal sealed class ScriptCursor
{
    private readonly IReadOnlyList<ScriptStep> steps;
    private readonly List<ScriptStep> underWay = new();
    private int next;
    private int frame = int.MinValue;

    /// <param name="steps">The script's steps, in frame order.</param>
    public ScriptCursor(IReadOnlyList<ScriptStep> steps) => this.steps = steps;

    /// <summary>The holds held in the frame last sought, or let go in it, in script order.</summary>
    public IReadOnlyList<ScriptStep> UnderWay => underWay;

    public void Seek(int target)
    {
        if (target == frame)
        {
            return;
        }
        if (target < frame)
        {
            underWay.Clear();
            next = 0;
        }
        frame = target;
        while (next < steps.Count && steps[next].Frame <= target)
        {
            if (steps[next].IsHold)
            {
                underWay.Add(steps[next]);
            }
            next++;
        }
        DropEnded(target);
    }

    // Kept in order, in place: the first tap under way is the one that counts.
    private void DropEnded(int target)
    {
        var kept = 0;
        for (var i = 0; i < underWay.Count; i++)
        {
            var step = underWay[i];
            if (step.HoldsIn(target) || step.HoldsIn(target - 1))
            {
                underWay[kept++] = step;
            }
        }
        underWay.RemoveRange(kept, underWay.Count - kept);
    }
}
