namespace Engine.Tweening;

/// <summary>One entry of a sequence's timeline: a tween over [Start, End], or a callback at Start.</summary>
internal struct SequenceItem
{
    public SequenceItem(double start, double end, Tween? tween, Action? callback)
    {
        Start = start;
        End = end;
        Tween = tween;
        Callback = callback;
        Done = false;
    }

    public double Start { get; }

    public double End { get; }

    public Tween? Tween { get; }

    public Action? Callback { get; }

    public bool Done { get; set; }
}
