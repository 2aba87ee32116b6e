/*
 * Each builder makes a scene object through NewObject, which sets layer and position, then adds
 * the collider and sets its shape and trigger flag. The collider is returned, and tests reach its
 * object through it to rename it or add listeners.
 */
using System.Numerics;
using Engine.Physics2D;

namespace Engine.Tests.Physics2D;

/// <summary>Small builders for collider objects in the current loop's scene.</summary>
internal static class TestBodies
{
    public static BoxCollider2D Box(float x, float y, float width, float height, bool trigger = false, int layer = 0)
    {
        var collider = NewObject("box", x, y, layer).AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(width, height);
        collider.IsTrigger = trigger;
        return collider;
    }

    public static CircleCollider2D Circle(float x, float y, float radius, bool trigger = false, int layer = 0)
    {
        var collider = NewObject("circle", x, y, layer).AddComponent<CircleCollider2D>();
        collider.Radius = radius;
        collider.IsTrigger = trigger;
        return collider;
    }

    /// <summary>
    /// Sets the world position and puts z back to 0.
    /// </summary>
    public static void MoveTo(this Component component, float x, float y) => component.Transform.Position = new Vector3(x, y, 0f);

    private static SceneObject NewObject(string name, float x, float y, int layer)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = new Vector3(x, y, 0f);
        return obj;
    }
}
