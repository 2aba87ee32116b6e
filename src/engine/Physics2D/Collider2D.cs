namespace Engine.Physics2D;

/// <summary>Base of the 2D colliders; the collision world reports trigger contacts between them.</summary>
public abstract class Collider2D : Component
{
}
