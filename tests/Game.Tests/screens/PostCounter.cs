using Tessel;

/// <summary>Counts the posts of one game event on the event bus.</summary>
internal sealed class PostCounter<T> where T : class
{
    public PostCounter() => EventBus.AddHandler<T>(_ => Count++, this);

    public int Count { get; private set; }
}
