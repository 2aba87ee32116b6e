namespace Engine.Tweening;

/// <summary>A tween of one value of one target; it dies with the target's scene object or component.</summary>
internal abstract class TargetTween : Tween
{
    private readonly object? target;

    // Out-quadratic by default: motion that settles softly suits most UI and feedback tweens.
    protected TargetTween(object? target, float duration, Ease ease = Ease.OutQuad)
        : base(duration, ease)
    {
        this.target = target;
    }

    private protected override bool IsTargetGone => target switch
    {
        Transform t => t.SceneObject.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };

    private protected override bool Animates(object candidate)
    {
        if (target == null)
        {
            return false;
        }
        if (ReferenceEquals(candidate, target))
        {
            return true;
        }
        return candidate is SceneObject obj && target switch
        {
            Transform t => t.SceneObject == obj,
            Component c => c.SceneObject == obj,
            _ => false,
        };
    }
}
