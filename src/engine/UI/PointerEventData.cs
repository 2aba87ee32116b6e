using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The pointer event being delivered. One instance is reused for every event, so read it during the
/// call and keep copies of the values, not the object.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin bottom-left, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the current press began, screen pixels.</summary>
    public Vector2 PressPosition { get; internal set; }
}
