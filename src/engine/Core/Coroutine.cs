using System.Collections;

namespace Engine;

/// <summary>A timed routine started by a component; yield on it to wait until it has finished.</summary>
public sealed class Coroutine : IYieldCondition
{
    private readonly Stack<IEnumerator> nested = new();

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        nested.Push(routine);
    }

    public Component Owner { get; }

    public bool IsFinished { get; private set; }

    public bool IsWaiting => !IsFinished;

    /// <summary>What the routine waits on now; decided when it yielded.</summary>
    internal WaitKind Wait { get; set; }

    internal int ResumeFrame { get; set; }

    internal double ResumeTime { get; set; }

    internal IYieldCondition? Condition { get; set; }

    internal Func<bool>? Predicate { get; set; }

    internal IEnumerator Top => nested.Peek();

    internal bool HasNested => nested.Count > 1;

    internal void Push(IEnumerator routine) => nested.Push(routine);

    internal void Pop() => nested.Pop();

    internal void Finish()
    {
        if (IsFinished)
        {
            return;
        }
        IsFinished = true;
        nested.Clear();
        Condition = null;
        Predicate = null;
        Owner.ForgetRoutine(this);
    }
}
