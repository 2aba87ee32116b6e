namespace Engine.Tweening;

/// <summary>Drives any float through a getter (read once, at the start) and a setter.</summary>
internal sealed class FloatTween : TargetTween
{
    private readonly Func<float> getter;
    private readonly Action<float> setter;
    private readonly float end;
    private float start;

    public FloatTween(Func<float> getter, Action<float> setter, float end, float duration)
        : base(null, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
    }

    private protected override void OnStart() => start = getter();

    private protected override void Apply(float easedProgress) => setter(TweenMath.Lerp(start, end, easedProgress));
}
