using System.Numerics;

namespace Engine.Physics2D;

/// <summary>Ray casts, overlap queries and the layer collision matrix of the running loop's collision world.</summary>
public static class Physics
{
    public const int AllLayers = -1;

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    private static CollisionWorld World => EngineLoop.Current.GetSystem<CollisionWorld>();

    /// <inheritdoc cref="CollisionWorld.Raycast"/>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask) =>
        World.Raycast(origin, direction, distance, layerMask);

    /// <inheritdoc cref="CollisionWorld.OverlapPoint"/>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask) => World.OverlapPoint(point, layerMask);

    /// <inheritdoc cref="CollisionWorld.OverlapCircle"/>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask) =>
        World.OverlapCircle(center, radius, layerMask);

    /// <inheritdoc cref="CollisionWorld.OverlapCircleNonAlloc"/>
    public static int OverlapCircleNonAlloc(Vector2 center, float radius, Collider2D[] results, int layerMask) =>
        World.OverlapCircleNonAlloc(center, radius, results, layerMask);

    /// <inheritdoc cref="CollisionWorld.IgnoreLayerCollision"/>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        World.IgnoreLayerCollision(layerA, layerB, ignore);

    /// <inheritdoc cref="CollisionWorld.GetIgnoreLayerCollision"/>
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.GetIgnoreLayerCollision(layerA, layerB);
}
