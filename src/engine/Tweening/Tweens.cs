namespace Engine.Tweening;

/// <summary>Entry points of the current loop's tweens that are not tied to a transform or fade target.</summary>
public static class Tweens
{
    /// <summary>Running top-level tweens and sequences.</summary>
    public static int ActiveCount => Running.ActiveCount;

    /// <summary>The current loop's tweens, which every new tween joins.</summary>
    internal static TweenSystem Running => EngineLoop.Current.GetSystem<TweenSystem>();

    /// <summary>An empty sequence, running from this frame's tween step; fill it before then.</summary>
    public static Sequence Sequence() => new();

    /// <summary>Drives a float from <paramref name="getter"/>'s value at the start to <paramref name="end"/> through <paramref name="setter"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new FloatTween(getter, setter, end, duration);
    }

    /// <summary>Kills every running tween; with <paramref name="complete"/> each first jumps to its end. Returns how many.</summary>
    public static int KillAll(bool complete = false) => Running.KillAll(complete);

    /// <summary>Kills the tweens that animate <paramref name="target"/> or any part of it, or are linked to it. Returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Running.Kill(target, complete);
}
