using System.Numerics;
using Engine.Diagnostics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>A fresh headless loop on a 1080×1920 view, with helpers to place cameras and sprites and look at the drawn frame.</summary>
internal sealed class RenderWorld
{
    public const float FrameSeconds = 0.1f;

    /// <summary>View pixels per world unit at orthographic size 6.4 on 1920 pixels.</summary>
    public const float PixelsPerUnit = 150f;

    public RenderWorld()
    {
        Loop = new EngineLoop().MakeCurrent();
        Log.SetSinks(LogSink);
        Loop.Services.Set<IRenderBackend>(Backend);
        Loop.Services.Set<IWindowBackend>(Window);
    }

    public EngineLoop Loop { get; }

    public MemoryLogSink LogSink { get; } = new();

    public HeadlessRenderBackend Backend { get; } = new();

    public HeadlessWindowBackend Window { get; } = new(1080, 1920);

    /// <summary>One world unit square at 100 pixels per unit, centred pivot.</summary>
    public static Sprite UnitSprite(string name = "unit", Vector2? pivot = null) =>
        new(new Texture(100, 100, name), new Rect(0, 0, 100, 100), pivot ?? new Vector2(0.5f, 0.5f), 100f, name);

    public Camera AddCamera(float orthographicSize = 6.4f, Vector3 position = default)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        camera.Transform.Position = position;
        return camera;
    }

    public SpriteRenderer AddSprite(string name, Vector3 position = default, string layer = SortingLayers.Default, int order = 0)
    {
        var renderer = new SceneObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = UnitSprite(name);
        renderer.Transform.Position = position;
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>Runs one frame and gives what the backend was handed.</summary>
    public DrawList Frame(float seconds = FrameSeconds)
    {
        Loop.Tick(seconds);
        return Backend.LastFrame;
    }

    /// <summary>The names of the drawn sprites' textures, in drawing order.</summary>
    public string[] DrawnNames() => NamesIn(Backend.LastFrame);

    /// <summary>The names of the textures of <paramref name="list"/>'s commands (other kinds by their kind), in order.</summary>
    public static string[] NamesIn(DrawList list)
    {
        var frame = list.AsSpan();
        var names = new string[frame.Length];
        for (var i = 0; i < frame.Length; i++)
        {
            names[i] = frame[i].Texture?.Name ?? frame[i].Kind.ToString();
        }
        return names;
    }
}
