namespace Engine.Physics2D;

/// <summary>A collider's state captured for one step of the broad phase.</summary>
internal readonly record struct ColliderProxy(Collider2D Collider, int RegistrationId, SceneObject Owner, ColliderShape Shape, int Layer, bool IsTrigger);
