/*
 * Start keeps the starting position as the centre, and Update sets each position afresh from it,
 * so rounding never builds up.
 */
using System.Numerics;
using Engine;

namespace Zorbix.Desktop.Scenes;

/// <summary>Moves its object round an ellipse about where it started.</summary>
internal sealed class Orbit : Component
{
    public Vector2 Radius { get; init; } = new(1f, 0.5f);

    public float SecondsPerTurn { get; init; } = 3f;

    private Vector3 centre;
    private float angle;

    protected override void Start() => centre = Transform.Position;

    protected override void Update()
    {
        // At 3 seconds per turn, 0.75 seconds adds a quarter of Tau.
        angle += Time.DeltaTime / SecondsPerTurn * MathF.Tau;
        var (sin, cos) = MathF.SinCos(angle);
        Transform.Position = centre + new Vector3(cos * Radius.X, sin * Radius.Y, 0f);
    }
}
