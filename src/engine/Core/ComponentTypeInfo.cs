using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// What a component type overrides, found once per type, so the loop only calls steps that do something
/// and a thousand idle components cost nothing per frame.
/// </summary>
internal sealed class ComponentTypeInfo
{
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    private ComponentTypeInfo(Type type)
    {
        ExecutionOrder = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
        RunsInEditMode = type.IsDefined(typeof(RunInEditModeAttribute), inherit: true);
        HasFixedUpdate = Overrides(type, "FixedUpdate");
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasOnGui = Overrides(type, "OnGui");
        HasTriggerEnter = Overrides(type, "OnTriggerEnter2D");
        HasVisibilityNotices = Overrides(type, "OnBecameVisible") || Overrides(type, "OnBecameInvisible");
        ReferenceFields = FindReferenceFields(type);
    }

    public int ExecutionOrder { get; }

    /// <summary>Marked to wake and advance in a loop that shows a scene being edited.</summary>
    public bool RunsInEditMode { get; }

    public bool HasFixedUpdate { get; }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasOnGui { get; }

    /// <summary>Whether the type overrides the per-frame <paramref name="step"/>.</summary>
    public bool Overrides(LifecycleStep step) => step switch
    {
        LifecycleStep.FixedUpdate => HasFixedUpdate,
        LifecycleStep.Update => HasUpdate,
        LifecycleStep.LateUpdate => HasLateUpdate,
        _ => HasOnGui,
    };

    public bool HasTriggerEnter { get; }

    public bool HasVisibilityNotices { get; }

    /// <summary>Fields holding a scene object, transform or component: remapped when a template is copied.</summary>
    public FieldInfo[] ReferenceFields { get; }

    public static ComponentTypeInfo Get(Type type) => Cache.GetOrAdd(type, t => new ComponentTypeInfo(t));

    private static bool Overrides(Type type, string method)
    {
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(method, InstanceMembers | BindingFlags.DeclaredOnly);
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Component))
            {
                return true;
            }
        }
        return false;
    }

    private static FieldInfo[] FindReferenceFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(InstanceMembers | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                if (!f.IsInitOnly && (ft == typeof(SceneObject) || ft == typeof(Transform) || typeof(Component).IsAssignableFrom(ft)))
                {
                    fields.Add(f);
                }
            }
        }
        return fields.ToArray();
    }
}
