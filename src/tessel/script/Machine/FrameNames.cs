namespace Tessel.Script;

/// <summary>
/// Where a name is a local: the current call's locals, then the main body's. A name read from the
/// code has a number, by which the current call remembers what its own locals gave it.
/// </summary>
internal sealed class FrameNames
{
    private readonly CallFrames frames;
    private readonly NameNumbers numbers = new();

    public FrameNames(CallFrames frames) => this.frames = frames;

    /// <summary>A local of the call <paramref name="scope"/> or of the main body.</summary>
    public bool TryFind(CallStackInfo scope, string name, out Variable local)
        => scope.Locals.TryGetValue(name, out local!)
           || (frames.Count > 0 && frames[0].Locals.TryGetValue(name, out local!));

    /// <summary>
    /// As <see cref="TryFind(CallStackInfo, string, out Variable)"/> for a name read from the code:
    /// what the call's own locals gave it is remembered until they change or a host is given them.
    /// </summary>
    public bool TryFind(CallStackInfo scope, SimpleToken name, out Variable local)
    {
        if (scope.isExposed)
        {
            return TryFind(scope, name._tokenString, out local);
        }
        var number = numbers.Of(name);
        if (scope.Own.Slots.TryGet(number, out local))
        {
            return true;
        }
        if (scope.Locals.TryGetValue(name._tokenString, out local!))
        {
            scope.Own.Slots.Remember(number, local);
            return true;
        }
        return frames.Count > 0 && frames[0].Locals.TryGetValue(name._tokenString, out local!);
    }

    /// <summary>A local of any call on the stack, the top one first.</summary>
    public bool TryFindInEveryFrame(string name, out Variable local)
    {
        for (var i = frames.Count - 1; i >= 0; i--)
        {
            if (frames[i].Locals.TryGetValue(name, out local!))
            {
                return true;
            }
        }
        local = null!;
        return false;
    }

    /// <summary>Binds a name read from the code in the frame, remembered as found there.</summary>
    public void Bind(CallStackInfo frame, SimpleToken name, Variable value) => frame.Own.Bind(name._tokenString, numbers.Of(name), value);
}
