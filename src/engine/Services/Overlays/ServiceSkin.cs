using Engine.Rendering;

namespace Engine.Services;

/// <summary>
/// Pictures the service screens and adverts are drawn on instead of flat colour, each painted by the
/// game at the size it is shown: the screens' panel, their rows (plain and lit), the buttons (bright
/// and quiet) and the notices. What is missing is drawn flat in the palette's colours.
/// </summary>
public sealed record ServiceSkin(Sprite? Panel = null, Sprite? Row = null, Sprite? LitRow = null, Sprite? Button = null, Sprite? QuietButton = null, Sprite? Notice = null)
{
    public static ServiceSkin None { get; } = new();
}
