using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>The pause dim on a canvas of its own, over the field and counters and under the pause and sound buttons; taps pass through it.</summary>
internal static class PauseOverlay
{
    public const int SortingOrder = 15;

    private static readonly Vector2 WordSize = new(1000f, 200f);
    private static readonly Vector2 HintSize = new(1000f, 80f);

    public static PauseScreen Build(PopupButtons popup)
    {
        var obj = new SceneObject("PauseCanvas") { Layer = Engine.Physics2D.Layers.UI };
        obj.AddComponent(new Canvas { SortingOrder = SortingOrder });
        var dim = UiParts.Filling(obj.Transform, "Dim");
        dim.AddComponent(new Image { Color = Palette.Ink.WithAlpha(0.55f), RaycastTarget = false });
        var word = UiParts.Heading(dim.Transform, "Paused", UiParts.Middle, new Vector2(0f, 80f), WordSize, "PAUSED", 150f, Palette.TextAccent);
        word.AddComponent(new Pulse());
        UiParts.Heading(dim.Transform, "Resume Hint", UiParts.Middle, new Vector2(0f, -60f), HintSize, "PRESS PLAY TO GO ON", 48f, Palette.TextLight);
        dim.SetActive(false);
        return obj.AddComponent(new PauseScreen { dim = dim, popup = popup });
    }
}
