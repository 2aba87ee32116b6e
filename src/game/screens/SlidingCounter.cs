using Engine;
using Engine.UI;
using Tessel;

/// <summary>
/// A counter label whose number slides to each new value in half a second. The slide advances by
/// the physics step length each frame, not by the frame time, so it takes the same number of
/// frames on every machine.
/// </summary>
public abstract class SlidingCounter : Component
{
    public const float SlideSeconds = 0.5f;

    internal TFloat value = new(0f);
    internal Text? _text;

    private readonly FormattedText label;

    protected SlidingCounter(string format) => label = new FormattedText(format);

    /// <summary>The number the counter slides towards.</summary>
    protected abstract int Target { get; }

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void Update()
    {
        var target = Target;
        if (value.NextValue != target)
        {
            TFloat.Animate(value, target, SlideSeconds, null);
        }
        value.Update(Time.FixedDeltaTime);
        if (_text != null)
        {
            // Shown as the whole number the float rounds to; formatting a float would allocate every frame.
            _text.SetCharacters(label.Characters((int)MathF.Round(value.CurrentValue, MidpointRounding.AwayFromZero)));
        }
    }
}
