using Engine;
/// <summary>The floating messages on the field at once, oldest first, so a new one can push the earlier ones up; one per loop.</summary>
internal sealed class MessageStack
{
    private const int MostShown = 8;

    private readonly List<GameMessage> shown = new(MostShown);

    /// <summary>Pushes every message shown up a line and adds <paramref name="message"/> at the bottom; the oldest drops out when there are too many.</summary>
    public void Push(GameMessage message)
    {
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            var other = shown[i];
            if (other.SceneObject.IsDestroyed || !other.SceneObject.ActiveInHierarchy)
            {
                shown.RemoveAt(i);
                continue;
            }
            other.Line++;
        }
        if (shown.Count == MostShown)
        {
            shown.RemoveAt(0);
        }
        shown.Add(message);
    }

    public void Remove(GameMessage message) => shown.RemoveSame(message);
}
