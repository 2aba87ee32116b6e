/*
 * Keeps a stack of steps: the caller pushes one before entering a member or array item and pops it
 * on leaving, and ToString renders the stack as it stands at that moment.
 */
using System.Text;

namespace Engine.Serialization;

/// <summary>Where in a JSON value the reader or writer is, e.g. <c>items[2].value</c>, for messages.</summary>
internal sealed class JsonPath
{
    private readonly List<(string? Member, int Index)> segments = new();

    public void PushMember(string name) => segments.Add((name, -1));

    public void PushIndex(int index) => segments.Add((null, index));

    public void Pop() => segments.RemoveAt(segments.Count - 1);

    public override string ToString()
    {
        if (segments.Count == 0)
        {
            return "(root)";
        }
        var text = new StringBuilder();
        foreach (var (member, index) in segments)
        {
            if (member == null)
            {
                text.Append('[').Append(index).Append(']');
                continue;
            }
            // A dot goes before a member unless it comes first, and never before an index, so
            // items, 2, value becomes items[2].value.
            if (text.Length > 0)
            {
                text.Append('.');
            }
            text.Append(member);
        }
        return text.ToString();
    }
}
