using System.Numerics;
using Engine.Diagnostics;

namespace Engine.UI;

/// <summary>
/// Turns presses and releases on hit graphics into handler calls. A hit goes to the nearest handler
/// on the hit object or above it, up to its canvas. The release goes to whatever took the press; a
/// click needs the release to land on the same click handler as the press.
/// </summary>
internal sealed class PointerRouter
{
    private readonly PointerEventData eventData = new();
    private Component? upTarget;
    private Component? clickTarget;

    public void Press(Graphic? hit, Canvas? canvas, Vector2 position)
    {
        eventData.Position = position;
        eventData.PressPosition = position;
        upTarget = FindHandler<IPointerUpHandler>(hit, canvas);
        clickTarget = FindHandler<IPointerClickHandler>(hit, canvas);
        if (FindHandler<IPointerDownHandler>(hit, canvas) is IPointerDownHandler down)
        {
            Deliver(down, static (h, e) => h.OnPointerDown(e));
        }
    }

    public void Release(Graphic? hit, Canvas? canvas, Vector2 position)
    {
        eventData.Position = position;
        var up = upTarget;
        var click = clickTarget;
        Reset();
        if (up is { IsActiveAndEnabled: true } and IPointerUpHandler upHandler)
        {
            Deliver(upHandler, static (h, e) => h.OnPointerUp(e));
        }
        if (click is { IsActiveAndEnabled: true } and IPointerClickHandler clickHandler
            && ReferenceEquals(FindHandler<IPointerClickHandler>(hit, canvas), click))
        {
            Deliver(clickHandler, static (h, e) => h.OnPointerClick(e));
        }
    }

    /// <summary>Forgets the press in progress (e.g. when its scene goes away).</summary>
    public void Reset()
    {
        upTarget = null;
        clickTarget = null;
    }

    private static Component? FindHandler<THandler>(Graphic? hit, Canvas? canvas)
        where THandler : class
    {
        if (hit == null || canvas == null)
        {
            return null;
        }
        var stop = canvas.SceneObject;
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is THandler && c.IsActiveAndEnabled)
                {
                    return c;
                }
            }
            if (t.SceneObject == stop)
            {
                break;
            }
        }
        return null;
    }

    private void Deliver<THandler>(THandler handler, Action<THandler, PointerEventData> call)
    {
        try
        {
            call(handler, eventData);
        }
        catch (Exception e)
        {
            Log.Error($"{handler!.GetType().Name}: pointer handler failed: {e}");
        }
    }
}
