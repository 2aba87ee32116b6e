using System.Numerics;
using Engine.Physics2D;

namespace Tessel.HostExt;

public sealed partial class Ray2DChecker
{
    /// <summary>The outcome of a pre-check: whether a ray hit, the move shortened to the nearest surface, and the slope met.</summary>
    public readonly struct CollidedInfo
    {
        public readonly bool isCollided;
        public readonly Vector2 delta;
        public readonly float slopeAngle;
        public readonly Collider2D? targetCollider;

        public CollidedInfo(bool isCollided, Vector2 delta, float slopeAngle, Collider2D? targetCollider)
        {
            this.isCollided = isCollided;
            this.delta = delta;
            this.slopeAngle = slopeAngle;
            this.targetCollider = targetCollider;
        }
    }
}
