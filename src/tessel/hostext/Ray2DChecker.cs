using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Physics2D;

namespace Tessel.HostExt;

/// <summary>
/// Checks a move of a 2D body before it is made: fans of rays from the edges of the body's box,
/// grown by <see cref="startOffset"/>, are cast along the move, and the move comes back shortened so
/// the box stops at the nearest surface hit. Moves nothing itself.
/// </summary>
public sealed partial class Ray2DChecker : Component
{
    private static readonly Vector2 SlopeReferenceLeft = new(-1f, 0f);
    private static readonly Vector2 SlopeReferenceUp = new(0f, 1f);

    public int hRayCount = 3;
    public float hRayMarginRatio = 0.01f;
    public int vRayCount = 3;
    public float vRayMarginRatio = 0.01f;
    public float startOffset = 0.0001f;
    public LayerMask layerMask = LayerMask.Nothing;
    public bool useSlope;

    /// <summary>Kept for scenes that set it; this engine draws no debug rays, and it never affects a result.</summary>
    public bool drawRayForDebugging = true;

    private Collider2D? _collider;
    private Collider2D? _targetCollider;
    private Collider2D? _collidedSlope;
    private float _prevSlopeAngle;
    private bool warnedNoCollider;

    /// <summary>
    /// The move <paramref name="offset"/> shortened where a ray meets a collider of <see cref="layerMask"/>.
    /// With <paramref name="eachDir"/> each pass casts along its own axis only; without, both cast along the whole move.
    /// </summary>
    public CollidedInfo PrecheckCollision(Vector2 offset, bool eachDir = false)
    {
        var collider = OwnCollider();
        if (collider == null)
        {
            return new CollidedInfo(false, offset, 0f, _targetCollider);
        }
        var bounds = collider.Bounds;
        var grow = new Vector2(startOffset);
        var box = new Bounds2D(bounds.Min - grow, bounds.Max + grow);
        var delta = offset;
        var collided = false;
        var slope = 0f;
        if (offset.Y != 0f && vRayCount >= 1)
        {
            CheckVertical(box, offset, eachDir, ref delta.Y, ref collided, ref slope);
        }
        if (offset.X != 0f && hRayCount >= 1)
        {
            CheckHorizontal(box, offset, eachDir, ref delta.X, ref collided, ref slope);
        }
        return new CollidedInfo(collided, delta, slope, _targetCollider);
    }

    protected override void Awake() => _collider = GetComponent<Collider2D>();

    private Collider2D? OwnCollider()
    {
        if (_collider != null && !_collider.IsDestroyed)
        {
            return _collider;
        }
        _collider = GetComponent<Collider2D>();
        if (_collider == null && !warnedNoCollider)
        {
            warnedNoCollider = true;
            Log.Warning($"{nameof(Ray2DChecker)} on {SceneObject.Name}: no 2D collider beside it, so moves are not checked.");
        }
        return _collider;
    }

    private void CheckVertical(Bounds2D box, Vector2 offset, bool eachDir, ref float dy, ref bool collided, ref float slope)
    {
        var down = offset.Y < 0f;
        var edge = down ? box.Min.Y : box.Max.Y;
        var direction = eachDir ? new Vector2(0f, offset.Y) : offset;
        var length = direction.Length();
        var spanX = box.Max.X - box.Min.X;
        for (var i = 0; i < vRayCount; i++)
        {
            var origin = new Vector2(FanPosition(box.Min.X, spanX, vRayMarginRatio, vRayCount, i), edge);
            var hit = Physics.Raycast(origin, direction, length, layerMask);
            if (!hit)
            {
                continue;
            }
            collided = true;
            Shorten(hit.Point.Y - edge, ref dy, down, hit.Collider!);
            if (down && useSlope)
            {
                slope = MeasureSlope(hit, SlopeReferenceLeft);
            }
        }
    }

    private void CheckHorizontal(Bounds2D box, Vector2 offset, bool eachDir, ref float dx, ref bool collided, ref float slope)
    {
        var left = offset.X < 0f;
        var edge = left ? box.Min.X : box.Max.X;
        var direction = eachDir ? new Vector2(offset.X, 0f) : offset;
        var length = direction.Length();
        var spanY = box.Max.Y - box.Min.Y;
        for (var i = 0; i < hRayCount; i++)
        {
            var origin = new Vector2(edge, FanPosition(box.Min.Y, spanY, hRayMarginRatio, hRayCount, i));
            var hit = Physics.Raycast(origin, direction, length, layerMask);
            if (!hit)
            {
                continue;
            }
            collided = true;
            Shorten(hit.Point.X - edge, ref dx, left, hit.Collider!);
            if (i == 0 && useSlope)
            {
                slope = MeasureSlope(hit, SlopeReferenceUp);
            }
        }
    }

    /// <summary>Where ray <paramref name="index"/> of a fan starts along the box's edge.</summary>
    private static float FanPosition(float start, float span, float marginRatio, int count, int index)
    {
        // A single ray has no spacing to divide: it runs through the middle of the edge.
        if (count == 1)
        {
            return start + (span * 0.5f);
        }
        return start + (span * marginRatio * 0.5f) + (index * span * (1f - marginRatio) / (count - 1));
    }

    /// <summary>Keeps the nearer stop: <paramref name="limit"/> shrinks towards 0 from its sign's side.</summary>
    private void Shorten(float distance, ref float limit, bool negativeMove, Collider2D hitCollider)
    {
        if (negativeMove ? distance > limit : distance < limit)
        {
            limit = distance;
            _targetCollider = hitCollider;
        }
    }

    private float MeasureSlope(RaycastHit2D hit, Vector2 reference)
    {
        var angle = UnsignedAngle(hit.Normal, reference);
        if (angle > 90f)
        {
            angle -= 90f;
        }
        // A flat hit on the surface measured last keeps that surface's slope.
        if (angle == 90f && ReferenceEquals(hit.Collider, _collidedSlope))
        {
            angle = _prevSlopeAngle;
        }
        _collidedSlope = hit.Collider;
        _prevSlopeAngle = angle;
        return angle;
    }

    private static float UnsignedAngle(Vector2 a, Vector2 b)
    {
        var lengths = a.Length() * b.Length();
        if (lengths == 0f)
        {
            return 0f;
        }
        var cos = Math.Clamp(Vector2.Dot(a, b) / lengths, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }
}
