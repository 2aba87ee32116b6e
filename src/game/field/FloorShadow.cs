using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>
/// The soft shadow an item casts on the floor, on a child of the item: it stays on the floor under
/// the item, shrinking and fading as the item rises, and blinks with it.
/// </summary>
public sealed class FloorShadow : Component
{
    // Height above the floor at which the shadow is smallest and faintest.
    private const float FarHeight = 3f;
    private const float FarScale = 0.45f;
    private const float FarAlpha = 0.25f;

    private SpriteRenderer? shadow;
    private SpriteRenderer? item;

    protected override void Awake()
    {
        shadow = GetComponent<SpriteRenderer>();
        item = Transform.Parent?.SceneObject.GetComponent<SpriteRenderer>();
    }

    protected override void LateUpdate()
    {
        if (shadow == null || Transform.Parent is not { } parent)
        {
            return;
        }
        var floor = GameController.FloorY;
        var above = parent.Position;
        var height = MathF.Max(0f, above.Y - floor - (ArtMetrics.ItemDiameter / 2f));
        var near = 1f - MathF.Min(height / FarHeight, 1f);
        Transform.Position = new Vector3(above.X, floor, above.Z);
        var size = FarScale + ((1f - FarScale) * near);
        Transform.LocalScale = new Vector3(size, size, 1f);
        var alpha = (FarAlpha + ((1f - FarAlpha) * near)) * (item?.Color.A ?? 1f);
        shadow.Color = Color.White.WithAlpha(alpha);
    }
}
