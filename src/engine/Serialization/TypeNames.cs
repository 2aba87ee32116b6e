/*
 * Builds the name recursively, sending array elements and generic arguments back through Of, so an
 * array of int arrays reads Int32[][].
 */
using System.Text;

namespace Engine.Serialization;

/// <summary>Readable type names for messages: <c>List&lt;Item&gt;</c> rather than <c>List`1</c>.</summary>
internal static class TypeNames
{
    public static string Of(Type type)
    {
        if (type.IsArray)
        {
            return Of(type.GetElementType()!) + "[]";
        }
        if (!type.IsGenericType)
        {
            return type.Name;
        }
        var name = type.Name;
        // A type nested in a generic one can be generic without a tick in its own name; the name
        // is then kept whole.
        var tick = name.IndexOf('`');
        var text = new StringBuilder(tick < 0 ? name : name[..tick]).Append('<');
        var arguments = type.GetGenericArguments();
        for (var i = 0; i < arguments.Length; i++)
        {
            text.Append(i == 0 ? "" : ", ").Append(Of(arguments[i]));
        }
        return text.Append('>').ToString();
    }
}
