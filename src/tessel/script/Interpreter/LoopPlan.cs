namespace Tessel.Script;

/// <summary>
/// A counted loop whose header and body are plain enough to run round after round without the
/// statement walk: a header of number expressions, and a body of line ends and assignments of
/// call-free expressions to plain names. It lists the steps the walk would take, in order, so the
/// rounds it runs take exactly the walk's steps, budget and all.
/// </summary>
internal sealed class LoopPlan
{
    internal readonly record struct Value(CompiledExpression expression, int[] names);

    /// <summary>
    /// One step of the body: a token stepped over, an assignment of a plain value, or (general) an
    /// assignment with calls, run as the walk runs it and expected to end at <paramref name="end"/>.
    /// </summary>
    internal readonly record struct Step(int start, int target, Value value, bool general = false, int end = -1);

    public int Id { get; init; }

    public int ForAt { get; init; }

    public int EndAt { get; init; }

    /// <summary>The counter's name and the position its lookup reports from.</summary>
    public int Counter { get; init; }

    public Value Start { get; init; }

    public Value Limit { get; init; }

    public Value Increment { get; init; }

    public Step[] Steps { get; init; } = [];

    /// <summary>Whether a step runs calls, which may change the open blocks.</summary>
    public bool HasGeneralSteps { get; init; }

    public string[] Names { get; init; } = [];
}
