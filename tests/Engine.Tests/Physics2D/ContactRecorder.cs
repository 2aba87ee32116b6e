using Engine.Physics2D;

namespace Engine.Tests.Physics2D;

/// <summary>Remembers every trigger contact it hears of, and can react to one.</summary>
internal sealed class ContactRecorder : Component
{
    public List<Collider2D> Others { get; } = new();

    public Action<Collider2D>? OnContact { get; set; }

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        Others.Add(other);
        OnContact?.Invoke(other);
    }
}
