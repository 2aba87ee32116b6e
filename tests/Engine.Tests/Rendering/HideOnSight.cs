using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>Switches another renderer off as soon as its own object is seen.</summary>
internal sealed class HideOnSight : Component
{
    public Renderer? Target { get; set; }

    protected internal override void OnBecameVisible()
    {
        if (Target != null)
        {
            Target.Enabled = false;
        }
    }
}
