using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>The "DEMO" mark over a run the attract mode plays, on a canvas of its own above the play screens.</summary>
internal static class DemoBadge
{
    private const int SortingOrder = 35;
    private const float FontSize = 120f;
    private static readonly Vector2 Offset = new(0f, -560f);
    private static readonly Vector2 Size = new(700f, 170f);

    public static Canvas Build()
    {
        var obj = new SceneObject("DemoCanvas") { Layer = Engine.Physics2D.Layers.UI };
        var canvas = obj.AddComponent(new Canvas { SortingOrder = SortingOrder });
        var mark = UiParts.Heading(obj.Transform, "Demo", UiParts.Top, Offset, Size, "DEMO", FontSize, Palette.TextAccent);
        mark.AddComponent(new Pulse());
        return canvas;
    }
}
