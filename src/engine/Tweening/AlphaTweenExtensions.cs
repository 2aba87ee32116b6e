using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>Fades of anything with an alpha: sprites, UI images and texts, labels.</summary>
public static class AlphaTweenExtensions
{
    public static Tween FadeTo(this IAlphaTarget target, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new FadeTween(target, alpha, duration);
    }
}
