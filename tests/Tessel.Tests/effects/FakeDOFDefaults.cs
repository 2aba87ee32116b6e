/*
 * Rewrites the static FakeDOFManager's switch, limits, zoom and layer blurs, turning Enabled on
 * before writing Zoom because a change of the switch alters the zoom itself.
 */
using Engine.Physics2D;

namespace Tessel.Tests.Effects;

/// <summary>Puts the process-wide depth-of-field manager back into its first state.</summary>
internal static class FakeDOFDefaults
{
    public static void Restore()
    {
        FakeDOFManager.Enabled = true;
        FakeDOFManager.MinZoom = 1f;
        FakeDOFManager.MaxZoom = 1.2f;
        FakeDOFManager.Zoom = 1f;
        FakeDOFManager.MinFocusBlur = 0f;
        FakeDOFManager.MaxFocusBlur = 0.7f;
        for (var i = 0; i < Layers.Count; i++)
        {
            FakeDOFManager.SetLayer(i, 0.5f);
        }
    }
}
