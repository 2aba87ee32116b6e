using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Animation;

/// <summary>
/// Finds, once per component type and name, the parameterless method an animation event calls, and
/// keeps it as a direct delegate so firing an event costs no reflection.
/// </summary>
internal static class AnimationEventMethods
{
    private const BindingFlags DeclaredInstanceMethods =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type Type, string Name), Action<Component>?> Cache = new();

    private static readonly MethodInfo BindDefinition =
        typeof(AnimationEventMethods).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>The call of <paramref name="name"/>() on a component of <paramref name="type"/>, or null when it has none.</summary>
    public static Action<Component>? Find(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key => Create(key.Type, key.Name));

    private static Action<Component>? Create(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(name, DeclaredInstanceMethods, Type.EmptyTypes);
            if (method != null && method.ReturnType == typeof(void))
            {
                return (Action<Component>)BindDefinition.MakeGenericMethod(t).Invoke(null, [method])!;
            }
        }
        return null;
    }

    private static Action<Component> Bind<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        return component => call((T)component);
    }
}
