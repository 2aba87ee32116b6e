using System.Reflection;

namespace Tessel.Tests.Secure;

/// <summary>Looks at and changes the private fields of a protected number, as a memory editor would.</summary>
internal static class StoredForm
{
    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    public static object? Field<T>(T value, string name) where T : struct =>
        typeof(T).GetField(name, Private)!.GetValue(value);

    public static T WithField<T>(T value, string name, object newValue) where T : struct
    {
        object box = value;
        typeof(T).GetField(name, Private)!.SetValue(box, newValue);
        return (T)box;
    }
}
