namespace Engine;

/// <summary>
/// Marks a component type that also runs while a scene is edited rather than played: a loop in edit
/// mode wakes, enables, starts and updates only components of marked types.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class RunInEditModeAttribute : Attribute
{
}
