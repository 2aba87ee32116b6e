namespace Tessel.Script;

/// <summary>The positions a flow-control block jumps between, recorded at load time under the block's id.</summary>
internal struct BlockLabels
{
    public const int None = -1;

    /// <summary>The position of the opening <c>for</c> or <c>each</c>.</summary>
    public int start;
    /// <summary>The position after <c>then</c>.</summary>
    public int afterThen;
    /// <summary>The position after <c>else</c>.</summary>
    public int afterElse;
    /// <summary>The position of the closing word (<c>endIf</c>, <c>endFor</c>, <c>endEach</c>).</summary>
    public int end;

    public static BlockLabels Empty => new() { start = None, afterThen = None, afterElse = None, end = None };
}
