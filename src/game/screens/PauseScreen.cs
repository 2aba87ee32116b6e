using Engine;

/// <summary>
/// Dims the field and the counters and says "PAUSED" while the game stands still (time scale 0), under
/// the pause button so the player can resume; the quit popup, which has its own dim, hides it.
/// </summary>
public sealed class PauseScreen : Component
{
    internal SceneObject? dim;
    internal PopupButtons? popup;

    public bool IsShown => dim is { ActiveSelf: true };

    protected override void Update()
    {
        var shown = Time.TimeScale == 0f && popup is not { IsShown: true };
        if (dim != null && dim.ActiveSelf != shown)
        {
            dim.SetActive(shown);
        }
    }
}
