using System.Runtime.InteropServices;

namespace Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks, played as one tween. Built before it first runs (it cannot
/// change after), then driven by the tween step like any tween; its tweens take their start values
/// when the timeline reaches them. Callbacks fire once the timeline passes their time. It dies
/// quietly when a target of one of its unfinished tweens, or its linked object, is destroyed.
/// An ease on a sequence warps its clock (linear by default); where a curve overshoots, the timeline
/// holds instead of playing backwards.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> items = new();
    private double lastPlacedAt;
    private double playhead;

    internal Sequence()
        : base(0f, Ease.Linear)
    {
    }

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(DurationSeconds, tween);

    /// <summary>Adds <paramref name="tween"/> at the start of the entry placed last, so they run together.</summary>
    public Sequence Join(Tween tween) => Place(lastPlacedAt, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds into the timeline.</summary>
    public Sequence Insert(float time, Tween tween) => Place(RequireTime(time, nameof(time)), tween);

    public Sequence AppendInterval(float seconds)
    {
        RequireEditable();
        seconds = RequireTime(seconds, nameof(seconds));
        lastPlacedAt = DurationSeconds;
        DurationSeconds += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => PlaceCallback(DurationSeconds, callback);

    public Sequence InsertCallback(float time, Action callback) => PlaceCallback(RequireTime(time, nameof(time)), callback);

    private protected override bool IsTargetGone
    {
        get
        {
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (!item.Done && item.Tween != null && item.Tween.IsGone)
                {
                    return true;
                }
            }
            return false;
        }
    }

    private protected override bool Animates(object candidate)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Tween?.Concerns(candidate) == true)
            {
                return true;
            }
        }
        return false;
    }

    private protected override void OnStart()
    {
    }

    private protected override void Apply(float easedProgress) => PlayTo(easedProgress * DurationSeconds, toEnd: false);

    private protected override void ApplyEnd() => PlayTo(DurationSeconds, toEnd: true);

    private protected override void OnRewind()
    {
        playhead = 0;
        var span = CollectionsMarshal.AsSpan(items);
        for (var i = 0; i < span.Length; i++)
        {
            span[i].Done = false;
            span[i].Tween?.Rewind();
        }
    }

    private protected override void OnKilled()
    {
        for (var i = 0; i < items.Count; i++)
        {
            items[i].Tween?.MarkKilled();
        }
    }

    /// <summary>
    /// Moves the playhead forward (an overshooting ease never moves it back) and drives every entry
    /// it has reached, in timeline order.
    /// </summary>
    private void PlayTo(double time, bool toEnd)
    {
        var from = playhead;
        playhead = Math.Max(playhead, time);
        var span = CollectionsMarshal.AsSpan(items);
        for (var i = 0; i < span.Length; i++)
        {
            ref var item = ref span[i];
            if (item.Done)
            {
                continue;
            }
            if (!toEnd && item.Start > playhead + Time.Tolerance)
            {
                return;
            }
            Drive(ref item, from);
            if (!IsActive)
            {
                return;
            }
        }
    }

    private void Drive(ref SequenceItem item, double from)
    {
        item.Done = true;
        if (item.Callback != null)
        {
            InvokeGuarded(item.Callback);
            return;
        }
        var tween = item.Tween!;
        if (!tween.IsActive)
        {
            return;
        }
        if (tween.IsGone)
        {
            MarkKilled();
            return;
        }
        if (playhead + Time.Tolerance >= item.End)
        {
            tween.CompleteNow();
        }
        else
        {
            tween.Advance(Math.Max(0, playhead - Math.Max(from, item.Start)));
        }
        item.Done = !tween.IsActive;
    }

    private Sequence Place(double start, Tween tween)
    {
        RequireEditable();
        ArgumentNullException.ThrowIfNull(tween);
        RequireNestable(tween);
        tween.Parent = this;
        AddSorted(new SequenceItem(start, start + tween.Span, tween, null));
        return this;
    }

    private Sequence PlaceCallback(double time, Action callback)
    {
        RequireEditable();
        ArgumentNullException.ThrowIfNull(callback);
        AddSorted(new SequenceItem(time, time, null, callback));
        return this;
    }

    /// <summary>Keeps entries ordered by start time; entries starting together keep the order they were added in.</summary>
    private void AddSorted(SequenceItem item)
    {
        var index = items.Count;
        while (index > 0 && items[index - 1].Start > item.Start)
        {
            index--;
        }
        items.Insert(index, item);
        lastPlacedAt = item.Start;
        DurationSeconds = Math.Max(DurationSeconds, item.End);
    }

    private void RequireEditable()
    {
        if (!IsActive)
        {
            throw new InvalidOperationException("a sequence that is complete or killed cannot change");
        }
        if (HasAdvanced)
        {
            throw new InvalidOperationException("a sequence cannot change once it has started");
        }
        if (Parent != null)
        {
            throw new InvalidOperationException("a sequence cannot change once it is inside another sequence");
        }
    }

    private void RequireNestable(Tween tween)
    {
        // A nested sequence cannot be edited, so a sequence can only ever be handed itself, not an ancestor.
        if (ReferenceEquals(tween, this))
        {
            throw new ArgumentException("a sequence cannot contain itself", nameof(tween));
        }
        if (tween.Parent != null)
        {
            throw new ArgumentException("the tween is already inside a sequence", nameof(tween));
        }
        if (!tween.IsActive)
        {
            throw new ArgumentException("a complete or killed tween cannot join a sequence", nameof(tween));
        }
        if (tween.HasAdvanced)
        {
            throw new ArgumentException("a tween that has started cannot join a sequence", nameof(tween));
        }
        if (tween.Loops == -1)
        {
            throw new ArgumentException("a tween with endless loops cannot join a sequence", nameof(tween));
        }
    }
}
