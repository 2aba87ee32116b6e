using System.Numerics;
using Engine;
using Engine.UI;
using Tessel.Script;

/// <summary>
/// The tutorial's talk lines in a bubble over the field. A line moves on at a tap anywhere or after
/// its seconds (none: only at a tap); the skip button ends the tutorial.
/// </summary>
public sealed class SpeechBubble : Component
{
    // How far a bubble on the left or right stands from the middle, in reference units.
    private const float SideShift = 90f;

    internal Canvas canvas = null!;
    internal UIRect plate = null!;
    internal Text line = null!;

    private Action? next;
    private float secondsLeft;
    private Vector2 middle;

    /// <summary>True while a line is shown.</summary>
    public bool IsShown => canvas.Enabled;

    /// <summary>The line on show; empty when the bubble is hidden.</summary>
    public string Line => IsShown ? line.Value : string.Empty;

    /// <summary>
    /// Shows <paramref name="text"/> on <paramref name="side"/> ("L", "M" or "R"); <paramref name="onNext"/>
    /// is asked for the next line at a tap, or after <paramref name="seconds"/> when above 0.
    /// </summary>
    public void Show(string side, string text, float seconds, Action onNext)
    {
        line.Value = text;
        plate.AnchoredPosition = middle + new Vector2(SideOffset(side), 0f);
        secondsLeft = seconds;
        next = onNext;
        canvas.Enabled = true;
    }

    public void Hide()
    {
        next = null;
        canvas.Enabled = false;
    }

    /// <summary>A tap on the field: the next line.</summary>
    public void Tap() => Advance();

    public void TapSkip() => FirstRunTutorial.Skip();

    protected override void Awake() => middle = plate.AnchoredPosition;

    protected override void Update()
    {
        if (next == null || secondsLeft <= 0f)
        {
            return;
        }
        secondsLeft -= Time.DeltaTime;
        if (secondsLeft <= 0f)
        {
            Advance();
        }
    }

    private void Advance()
    {
        var onNext = next;
        next = null;
        onNext?.Invoke();
    }

    private static float SideOffset(string side) => side switch
    {
        SDef.MSGPOS_LEFT => -SideShift,
        SDef.MSGPOS_RIGHT => SideShift,
        _ => 0f,
    };
}
