using Engine.Diagnostics;

namespace Engine.Tweening;

/// <summary>
/// Advances the loop's live tweens once per frame, after the timed routines, by the frame's scaled
/// time (see <see cref="Tween"/> for the timing rules). A frame without scaled time (time scale 0)
/// holds every tween where it is. Tweens whose target is gone are dropped without a callback, even
/// while paused or held.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> live = new(256);

    /// <summary>Running top-level tweens and sequences (tweens inside a sequence count as part of it).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < live.Count; i++)
            {
                if (IsLiveTopLevel(live[i]))
                {
                    count++;
                }
            }
            return count;
        }
    }

    /// <summary>Kills every running tween; returns how many.</summary>
    public int KillAll(bool complete = false) => KillWhere(null, complete);

    /// <summary>Kills every running tween that animates <paramref name="target"/> (a transform, a fade target, or any part of a scene object) or is linked to it.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(target, complete);
    }

    internal void Add(Tween tween) => live.Add(tween);

    /// <summary>One tween step of <paramref name="seconds"/> scaled time.</summary>
    internal void Advance(float seconds)
    {
        // Tweens made by callbacks during this step sit past this count and start next frame.
        var count = live.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = live[i];
            if (!IsLiveTopLevel(tween))
            {
                continue;
            }
            if (tween.IsGone)
            {
                tween.MarkKilled();
                continue;
            }
            if (seconds > 0f && !tween.IsPaused)
            {
                RunGuarded(tween, seconds, complete: false);
            }
        }
        RemoveFinished();
    }

    protected internal override void AfterRoutines() => Advance(Loop.Clock.DeltaTime);

    private static bool IsLiveTopLevel(Tween tween) => tween.IsActive && tween.Parent == null;

    /// <summary>A setter or getter that throws would throw every frame: log it once and drop the tween.</summary>
    private static void RunGuarded(Tween tween, float seconds, bool complete)
    {
        try
        {
            if (complete)
            {
                tween.Kill(complete: true);
            }
            else
            {
                tween.Advance(seconds);
            }
        }
        catch (Exception e)
        {
            Log.Error("tween failed and was killed: " + e);
            tween.MarkKilled();
        }
    }

    private int KillWhere(object? target, bool complete)
    {
        var killed = 0;
        var count = live.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = live[i];
            if (IsLiveTopLevel(tween) && (target == null || tween.Concerns(target)))
            {
                if (complete)
                {
                    RunGuarded(tween, 0f, complete: true);
                }
                else
                {
                    tween.MarkKilled();
                }
                killed++;
            }
        }
        return killed;
    }

    private void RemoveFinished()
    {
        var kept = 0;
        for (var i = 0; i < live.Count; i++)
        {
            var tween = live[i];
            if (IsLiveTopLevel(tween))
            {
                live[kept++] = tween;
            }
        }
        live.RemoveRange(kept, live.Count - kept);
    }
}
