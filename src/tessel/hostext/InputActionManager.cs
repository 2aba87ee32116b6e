using System.Numerics;

namespace Tessel.HostExt;

/// <summary>
/// Turns a recorded history of button presses and releases into numbered actions: sequences of
/// button conditions matched in order (matched records are taken out), or single buttons merely
/// present in the history. Action code 0 means no action.
/// </summary>
public sealed partial class InputActionManager
{
    /// <summary>Only the latest positions are kept, so a program that records every frame does not grow without end.</summary>
    public const int MaxAxisStates = 256;

    private static readonly InputActionManager Instance = new();

    private readonly List<AxisState> axisStates = new();
    private readonly List<ButtonState> btnStates = new();
    private readonly OrderedDictionary<int, BUTTONCODE> conditionPressedIM = new();
    private readonly OrderedDictionary<int, List<Condition>> actionConditions = new();

    private InputActionManager()
    {
    }

    /// <summary>The recorded button history, oldest first.</summary>
    public static IReadOnlyList<ButtonState> ButtonStates => Instance.btnStates;

    /// <summary>The latest recorded axis positions, oldest first.</summary>
    public static IReadOnlyList<AxisState> AxisStates => Instance.axisStates;

    /// <summary>Where record times come from; tests replace it.</summary>
    internal static TimeProvider Clock { get; set; } = TimeProvider.System;

    private static DateTime Now => Clock.GetLocalNow().DateTime;

    public static void AddButtonState(BUTTONCODE action, STATE state) =>
        Instance.btnStates.Add(new ButtonState(action, state, Now));

    public static void AddAxisState(Vector2 pos)
    {
        var states = Instance.axisStates;
        if (states.Count == MaxAxisStates)
        {
            states.RemoveAt(0);
        }
        states.Add(new AxisState(pos, Now));
    }

    /// <summary>Registers a sequence action under <paramref name="actCode"/>, replacing any action of that code.</summary>
    public static void AddAction(int actCode, Condition[] conditions)
    {
        ArgumentNullException.ThrowIfNull(conditions);
        RequireActionCode(actCode);
        var list = new List<Condition>(conditions);
        RemoveAction(actCode);
        Instance.actionConditions.Add(actCode, list);
    }

    /// <summary>Registers a single-button action.</summary>
    /// <exception cref="ArgumentException">The code already has a single-button action.</exception>
    public static void AddActionFromPressed(int actCode, BUTTONCODE input)
    {
        RequireActionCode(actCode);
        Instance.conditionPressedIM.Add(actCode, input);
    }

    public static void RemoveAction(int actCode)
    {
        Instance.conditionPressedIM.Remove(actCode);
        Instance.actionConditions.Remove(actCode);
    }

    /// <summary>
    /// The code of the action the history now forms, or 0. Sequence actions are tried first, in order
    /// of registration, and a match empties the history; then single-button actions, which leave it.
    /// </summary>
    public static int GetAction() => Instance.Recognise();

    /// <summary>Empties the button history and the recorded axis positions.</summary>
    public static void Clear()
    {
        Instance.btnStates.Clear();
        Instance.axisStates.Clear();
    }

    // 0 is the answer "no action", so an action registered under it could never be told apart.
    private static void RequireActionCode(int actCode)
    {
        if (actCode == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(actCode), actCode, "action code 0 means no action; register actions under other codes");
        }
    }

    private int Recognise()
    {
        foreach (var (code, conditions) in actionConditions)
        {
            if (Matches(conditions))
            {
                btnStates.Clear();
                return code;
            }
        }
        foreach (var (code, button) in conditionPressedIM)
        {
            if (HasRecordOf(button))
            {
                return code;
            }
        }
        return 0;
    }

    /// <summary>One walk over the history, oldest first; records that satisfy a condition are taken out, even if the whole list fails.</summary>
    private bool Matches(List<Condition> conditions)
    {
        var cursor = 0;
        var i = 0;
        while (i < btnStates.Count && cursor < conditions.Count)
        {
            var record = btnStates[i];
            var condition = conditions[cursor];
            if (record.code != condition.action)
            {
                i++;
            }
            else if (condition.pressTime == 0f && record.state == STATE.Press)
            {
                btnStates.RemoveAt(i);
                cursor++;
            }
            else if (condition.pressTime > 0f && record.state == STATE.Release && TakeLongPress(i, condition.pressTime))
            {
                // The release and an earlier press went, so the next record now sits one place back.
                i--;
                cursor++;
            }
            else
            {
                i++;
            }
        }
        return cursor == conditions.Count;
    }

    /// <summary>Takes out the release at <paramref name="release"/> and the oldest press of its button before it, if held long enough.</summary>
    private bool TakeLongPress(int release, float pressTime)
    {
        var released = btnStates[release];
        for (var p = 0; p < release; p++)
        {
            var press = btnStates[p];
            if (press.code != released.code || press.state != STATE.Press)
            {
                continue;
            }
            if ((released.time - press.time).TotalMilliseconds / 1000.0 <= pressTime)
            {
                return false;
            }
            btnStates.RemoveAt(release);
            btnStates.RemoveAt(p);
            return true;
        }
        return false;
    }

    private bool HasRecordOf(BUTTONCODE button)
    {
        for (var i = 0; i < btnStates.Count; i++)
        {
            if (btnStates[i].code == button)
            {
                return true;
            }
        }
        return false;
    }
}
