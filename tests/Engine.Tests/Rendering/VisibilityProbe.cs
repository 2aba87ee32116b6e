/*
 * Lets tests read the order of visibility callbacks and, on request, makes each callback fail.
 */
namespace Engine.Tests.Rendering;

/// <summary>Records the visibility notices its object receives.</summary>
internal sealed class VisibilityProbe : Component
{
    public List<string> Notices { get; } = new();

    public bool ThrowOnNotice { get; set; }

    protected internal override void OnBecameVisible() => Record("visible");

    protected internal override void OnBecameInvisible() => Record("invisible");

    private void Record(string notice)
    {
        // The notice is stored before the throw, so a failing probe still shows that it was
        // called.
        Notices.Add(notice);
        if (ThrowOnNotice)
        {
            throw new InvalidOperationException("probe failure");
        }
    }
}
