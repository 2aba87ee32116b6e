using System.Numerics;
using Engine.Diagnostics;
using Engine.Inputs;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A fresh loop with a scripted pointer and a view of a chosen size, plus builders for small UI trees.</summary>
internal sealed class UITestRig
{
    public UITestRig(int width = 1080, int height = 1920)
    {
        Loop = new EngineLoop().MakeCurrent();
        Log.SetSinks(LogSink);
        Window = new HeadlessWindowBackend(width, height);
        Loop.Services.Set<IWindowBackend>(Window);
        Loop.Services.Set<IInputBackend>(Pointer);
    }

    public EngineLoop Loop { get; }

    public HeadlessWindowBackend Window { get; }

    public HeadlessInputBackend Pointer { get; } = new();

    public MemoryLogSink LogSink { get; } = new();

    public DrawList LastFrame => ((HeadlessRenderBackend)Loop.RenderBackend).LastFrame;

    public static Canvas AddCanvas(string name, int sortingOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A child of <paramref name="parent"/> anchored at the bottom-left with its corner at <paramref name="rect"/>'s.</summary>
    public static SceneObject AddElement(string name, Component parent, Rect rect)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        var ui = obj.AddComponent<UIRect>();
        ui.AnchorMin = Vector2.Zero;
        ui.AnchorMax = Vector2.Zero;
        ui.Pivot = Vector2.Zero;
        ui.AnchoredPosition = new Vector2(rect.X, rect.Y);
        ui.SizeDelta = rect.Size;
        return obj;
    }

    public static Image AddImage(string name, Component parent, Rect rect, Color colour)
    {
        var image = AddElement(name, parent, rect).AddComponent<Image>();
        image.Color = colour;
        return image;
    }

    /// <summary>A button with an image at <paramref name="rect"/> that counts its clicks.</summary>
    public static ClickCounter AddButton(string name, Component parent, Rect rect)
    {
        var image = AddImage(name, parent, rect, Color.White);
        return new ClickCounter(image.SceneObject.AddComponent<Button>());
    }

    public void Press(Vector2 at)
    {
        Pointer.PressPointer(at);
        Loop.Tick(0.02f);
    }

    public void Release(Vector2 at)
    {
        Pointer.ReleasePointer(at);
        Loop.Tick(0.02f);
    }

    public void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    /// <summary>The colours of the frame's commands, in drawing order.</summary>
    public List<Color> DrawnColours()
    {
        var colours = new List<Color>();
        foreach (var cmd in LastFrame.AsSpan())
        {
            colours.Add(cmd.Color);
        }
        return colours;
    }
}
