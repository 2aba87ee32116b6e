using System.Numerics;
using Engine.Inputs;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Keeps the enabled canvases, draws them over the world by ascending sorting order, and routes
/// pointer presses and releases to the topmost raycast target of the topmost canvas under the pointer.
/// </summary>
public sealed class UISystem : EngineSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly PointerRouter router = new();
    private InputSystem? input;
    private long enableSequence;

    /// <summary>After the world (0), so canvases cover it.</summary>
    public override int Priority => 100;

    /// <summary>Canvases currently drawn and taking input.</summary>
    public int CanvasCount => canvases.Count;

    /// <summary>The topmost raycast target under <paramref name="screenPoint"/> (screen pixels, origin bottom-left), if any.</summary>
    public Graphic? Raycast(Vector2 screenPoint) => Raycast(screenPoint, out _);

    internal void Register(Canvas canvas)
    {
        input ??= Loop.GetSystem<InputSystem>();
        if (!canvases.Contains(canvas))
        {
            canvas.EnableSequence = ++enableSequence;
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    // Routed right after input is read, so handlers run before this frame's physics and Update.
    protected internal override void PollInput()
    {
        if (input != null && (input.PointerPressed || input.PointerReleased))
        {
            RoutePointer();
        }
    }

    protected internal override void Render(DrawList drawList)
    {
        SortCanvases();
        var viewHeight = (float)Screen.Height;
        foreach (var canvas in canvases)
        {
            var visitor = new DrawVisitor(drawList, canvas.ScaleFactor, viewHeight);
            CanvasWalker.Walk(canvas, ref visitor);
        }
    }

    protected internal override void SceneUnloading(Scene scene) => router.Reset();

    private void RoutePointer()
    {
        if (input == null)
        {
            return;
        }
        var position = input.PointerPosition;
        var hit = Raycast(position, out var canvas);
        if (input.PointerPressed)
        {
            router.Press(hit, canvas, position);
        }
        else if (input.PointerReleased)
        {
            router.Release(hit, canvas, position);
        }
    }

    private Graphic? Raycast(Vector2 screenPoint, out Canvas? canvas)
    {
        SortCanvases();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var visitor = new RaycastVisitor(screenPoint, canvases[i].ScaleFactor);
            CanvasWalker.Walk(canvases[i], ref visitor);
            if (visitor.Hit != null)
            {
                canvas = canvases[i];
                return visitor.Hit;
            }
        }
        canvas = null;
        return null;
    }

    private void SortCanvases()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(canvases[j], c))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder > b.SortingOrder : a.EnableSequence > b.EnableSequence;
}
