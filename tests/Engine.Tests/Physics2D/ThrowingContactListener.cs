/*
 * Throws from its trigger-enter callback, so a test can provoke a failing listener.
 */
using Engine.Physics2D;

namespace Engine.Tests.Physics2D;

internal sealed class ThrowingContactListener : Component
{
    protected internal override void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("listener broke");
}
