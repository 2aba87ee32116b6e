using Engine.Diagnostics;

namespace Engine.Animation;

/// <summary>
/// The live parameter values of one animator, laid out by its controller and read by the controller's
/// transitions. Naming a parameter that does not exist, or using it as the wrong type, logs one warning
/// and does nothing. Values can be set before the animator is added to an object.
/// </summary>
public sealed class AnimatorParameters
{
    private readonly Component owner;
    private AnimatorController? controller;
    private ParameterValue[] values = [];
    private HashSet<string>? warned;

    internal AnimatorParameters(Component owner) => this.owner = owner;

    /// <summary>Indexed by <see cref="AnimatorParameter.Index"/>; replaced when the controller changes.</summary>
    internal ParameterValue[] Values => values;

    public bool Contains(string name) => name != null && controller?.FindParameter(name) != null;

    public void SetBool(string name, bool value)
    {
        if (TryFind(name, AnimatorParameterType.Bool, out var index))
        {
            values[index].Flag = value;
        }
    }

    public bool GetBool(string name) => TryFind(name, AnimatorParameterType.Bool, out var index) && values[index].Flag;

    public void SetInteger(string name, int value)
    {
        if (TryFind(name, AnimatorParameterType.Int, out var index))
        {
            values[index].Int = value;
        }
    }

    public int GetInteger(string name) => TryFind(name, AnimatorParameterType.Int, out var index) ? values[index].Int : 0;

    public void SetFloat(string name, float value)
    {
        if (TryFind(name, AnimatorParameterType.Float, out var index))
        {
            values[index].Float = value;
        }
    }

    public float GetFloat(string name) => TryFind(name, AnimatorParameterType.Float, out var index) ? values[index].Float : 0f;

    /// <summary>Sets the trigger until a transition that tests it fires, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => SetTriggerFlag(name, true);

    public void ResetTrigger(string name) => SetTriggerFlag(name, false);

    /// <summary>Whether the trigger is set and waiting for a transition that tests it.</summary>
    public bool IsTriggerSet(string name) => TryFind(name, AnimatorParameterType.Trigger, out var index) && values[index].Flag;

    /// <summary>Lays the values out for <paramref name="next"/>, each at its default.</summary>
    internal void Reset(AnimatorController? next)
    {
        controller = next;
        values = next?.CreateValues() ?? [];
    }

    /// <summary>Default values for the same controller, owned by <paramref name="copyOwner"/>, with no warnings given yet.</summary>
    internal AnimatorParameters CopyFor(Component copyOwner)
    {
        var copy = new AnimatorParameters(copyOwner);
        copy.Reset(controller);
        return copy;
    }

    private void SetTriggerFlag(string name, bool value)
    {
        if (TryFind(name, AnimatorParameterType.Trigger, out var index))
        {
            values[index].Flag = value;
        }
    }

    private bool TryFind(string name, AnimatorParameterType type, out int index)
    {
        var parameter = name == null ? null : controller?.FindParameter(name);
        if (parameter != null && parameter.Type == type)
        {
            index = parameter.Index;
            return true;
        }
        index = -1;
        if ((warned ??= new()).Add(name ?? string.Empty))
        {
            Log.Warning(parameter == null
                ? $"{owner.Describe()}: no parameter \"{name}\" {ControllerLabel()}"
                : $"{owner.Describe()}: parameter \"{name}\" is a {parameter.Type}, not a {type}");
        }
        return false;
    }

    private string ControllerLabel() => controller == null ? "(no controller is set)" : $"in controller \"{controller.Name}\"";
}
