using Engine;
using Tessel;

namespace Zorbix.Desktop.Scenes;

/// <summary>Swings the depth of field's zoom slowly from one end of its range to the other and back.</summary>
internal sealed class DepthSwing : Component
{
    private const float SecondsPerSwing = 5f;

    private float clock;

    protected override void Update()
    {
        clock += Time.DeltaTime;
        // Starts halfway, so the layers differ from the first frame.
        var t = 0.5f + (0.5f * MathF.Sin(clock / SecondsPerSwing * MathF.Tau));
        FakeDOFManager.Zoom = FakeDOFManager.MinZoom + ((FakeDOFManager.MaxZoom - FakeDOFManager.MinZoom) * t);
    }
}
