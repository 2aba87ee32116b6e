namespace Engine.Tweening;

/// <summary>Chainable settings of any tween or sequence; each returns the tween itself.</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.ConfigureEase(ease);
        return tween;
    }

    /// <summary>Seconds to wait before the tween starts; set before it starts and before it joins a sequence.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.ConfigureDelay(seconds);
        return tween;
    }

    /// <summary>Runs it <paramref name="loops"/> times, each from its start values; -1 repeats until killed.</summary>
    public static T SetLoops<T>(this T tween, int loops) where T : Tween
    {
        tween.ConfigureLoops(loops);
        return tween;
    }

    /// <summary>Called once after the end value is set; not called when the tween is killed or its target dies.</summary>
    public static T OnComplete<T>(this T tween, Action? action) where T : Tween
    {
        tween.ConfigureOnComplete(action);
        return tween;
    }

    /// <summary>Ties the tween's life to <paramref name="owner"/>: it dies quietly when that object is destroyed.</summary>
    public static T SetLink<T>(this T tween, SceneObject? owner) where T : Tween
    {
        tween.ConfigureLink(owner);
        return tween;
    }
}
