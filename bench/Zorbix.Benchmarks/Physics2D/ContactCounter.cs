using Engine;
using Engine.Physics2D;

namespace Zorbix.Benchmarks.Physics2D;

/// <summary>Hears trigger contacts, so the benchmark pays for reporting them too.</summary>
internal sealed class ContactCounter : Component
{
    public static int Contacts { get; private set; }

    protected override void OnTriggerEnter2D(Collider2D other) => Contacts++;
}
