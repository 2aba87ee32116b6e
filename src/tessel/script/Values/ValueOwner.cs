namespace Tessel.Script;

/// <summary>Who is responsible for giving a value back to the pool.</summary>
internal enum ValueOwner
{
    /// <summary>Made with its constructor; the garbage collector owns it.</summary>
    Unpooled,
    /// <summary>Handed out by the pool to code that keeps it; never recycled by the interpreter.</summary>
    Loose,
    /// <summary>An intermediate result of the statement being run; recycled when it ends.</summary>
    Temp,
    /// <summary>On an interpreter's value stack; recycled when dropped, or becomes Temp again when popped.</summary>
    Stacked,
    /// <summary>The result slot of an expression node; copied whenever it would be stored.</summary>
    Node,
    /// <summary>Back in the pool.</summary>
    Free,
    /// <summary>
    /// A function's copy of an argument: given back when its call ends, unless it was kept by
    /// reference somewhere (a table, the value stack, a host), which makes it Unpooled for good.
    /// </summary>
    FrameLocal,
}
