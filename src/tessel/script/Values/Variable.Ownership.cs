namespace Tessel.Script;

// Intermediate results come from the pool and go back when their statement ends. Whatever a
// persistent value (a variable, a member of a stored table) takes in is first made persistent,
// so a recycled value is never still reachable from script state.
public partial class Variable
{
    internal bool IsTransient => owner is ValueOwner.Temp or ValueOwner.Stacked or ValueOwner.Node;

    /// <summary>A pool value for an intermediate result; tracked by the running statement when there is one.</summary>
    internal static Variable NewTemp()
    {
        var v = EvaluationScope.TakeValue();
        EvaluationScope.Track(v);
        return v;
    }

    internal static Variable NewTemp(double number)
    {
        var v = NewTemp();
        v.Number = number;
        return v;
    }

    internal static Variable NewTemp(string text)
    {
        var v = NewTemp();
        v.String = text;
        return v;
    }

    internal static Variable NewTemp(bool value)
    {
        var v = NewTemp();
        v.Bool = value;
        return v;
    }

    /// <summary>The value itself when it may be kept, else a persistent copy (transient members copied too).</summary>
    internal static Variable Persistent(Variable v) => v.IsTransient ? v.DetachedCopy() : v.Kept();

    /// <summary>The value, marked as kept by reference: a function's own copy of an argument then outlives its call.</summary>
    internal Variable Kept()
    {
        if (owner == ValueOwner.FrameLocal)
        {
            owner = ValueOwner.Unpooled;
        }
        return this;
    }

    // Functions' copies of their arguments, kept for the next call. Apart from the framework pool:
    // a copy that is kept by reference simply stays with whoever keeps it.
    private const int KeptFrameLocals = 4096;
    private static readonly Stack<Variable> FreeFrameLocals = new();

    /// <summary>A function's own copy of an argument; given back by <see cref="ReleaseFrameLocal"/> unless kept.</summary>
    internal static Variable FrameLocalCopy(Variable argument)
    {
        if (!argument.IsTransient)
        {
            return argument.Kept();
        }
        var copy = RentFrameLocal();
        copy.CopySlotsFrom(argument);
        WorkMeter.Members(argument.MemberCount);
        for (var i = 0; i < argument.MemberCount; i++)
        {
            copy.Members.Set(argument.MemberKeyAt(i), Persistent(argument.MemberAt(i)));
        }
        return copy;
    }

    /// <summary>A function's own copy of a number argument, as <see cref="FrameLocalCopy"/> makes it of a value holding the number.</summary>
    internal static Variable FrameLocalNumber(double number)
    {
        var local = RentFrameLocal();
        local.Number = number;
        return local;
    }

    private static Variable RentFrameLocal()
    {
        var local = FreeFrameLocals.Count > 0 ? FreeFrameLocals.Pop() : new Variable();
        local.owner = ValueOwner.FrameLocal;
        return local;
    }

    /// <summary>Gives a function's copy of an argument back when its call ends, if nothing kept it.</summary>
    internal void ReleaseFrameLocal()
    {
        if (owner != ValueOwner.FrameLocal)
        {
            return;
        }
        ResetSlots();
        _type = VARTYPE.NULLTYPE;
        owner = ValueOwner.Free;
        if (FreeFrameLocals.Count < KeptFrameLocals)
        {
            FreeFrameLocals.Push(this);
        }
    }

    private Variable StoreFormOf(Variable member)
    {
        if (!IsTransient)
        {
            return Persistent(member);
        }
        return member.owner == ValueOwner.Node ? member.TempCopy() : member.Kept();
    }

    private Variable DetachedCopy()
    {
        var copy = new Variable();
        copy.CopySlotsFrom(this);
        WorkMeter.Members(MemberCount);
        for (var i = 0; i < MemberCount; i++)
        {
            copy.Members.Set(MemberKeyAt(i), Persistent(MemberAt(i)));
        }
        return copy;
    }

    internal Variable TempCopy()
    {
        var copy = NewTemp();
        copy.CopySlotsFrom(this);
        WorkMeter.Members(MemberCount);
        for (var i = 0; i < MemberCount; i++)
        {
            var member = MemberAt(i);
            copy.Members.Set(MemberKeyAt(i), member.owner == ValueOwner.Node ? member.TempCopy() : member);
        }
        return copy;
    }

    private void CopySlotsFrom(Variable src)
    {
        _type = src._type;
        _num = src._num;
        _str = src._str;
        _bool = src._bool;
        _indexPointer = src._indexPointer;
        _scriptObject = src._scriptObject;
    }

    /// <summary>Hands a value to a value stack: it and its intermediate members stay alive until popped or dropped.</summary>
    internal void MoveToStack()
    {
        if (owner != ValueOwner.Temp)
        {
            return;
        }
        owner = ValueOwner.Stacked;
        ForEachMemberOwnedAs(ValueOwner.Temp, static m => m.MoveToStack());
    }

    /// <summary>Takes a value off a value stack: it becomes an intermediate result of the current statement.</summary>
    internal void MoveFromStack()
    {
        if (owner != ValueOwner.Stacked)
        {
            return;
        }
        owner = ValueOwner.Temp;
        EvaluationScope.Track(this);
        ForEachMemberOwnedAs(ValueOwner.Stacked, static m => m.MoveFromStack());
    }

    /// <summary>Recycles a value dropped from a value stack, with the members it took along.</summary>
    internal void DropFromStack()
    {
        if (owner != ValueOwner.Stacked)
        {
            return;
        }
        ForEachMemberOwnedAs(ValueOwner.Stacked, static m => m.DropFromStack());
        Recycle();
    }

    private void ForEachMemberOwnedAs(ValueOwner state, Action<Variable> action)
    {
        for (var i = 0; i < MemberCount; i++)
        {
            var member = MemberAt(i);
            if (member.owner == state)
            {
                action(member);
            }
        }
    }

    internal void Recycle()
    {
        ResetSlots();
        EvaluationScope.Recycle(this);
    }
}
