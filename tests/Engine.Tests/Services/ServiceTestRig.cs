using System.Numerics;
using Engine.Diagnostics;
using Engine.Inputs;
using Engine.Rendering;
using Engine.Services;
using Engine.UI;

namespace Engine.Tests.Services;

/// <summary>A fresh loop with a scripted pointer and keys, and ways to find and press the services' on-screen pieces.</summary>
internal sealed class ServiceTestRig
{
    public const float Frame = 0.05f;

    public ServiceTestRig()
    {
        Loop = new EngineLoop().MakeCurrent();
        Log.SetSinks(LogSink);
        Loop.Services.Set<IInputBackend>(Input);
    }

    public EngineLoop Loop { get; }

    public HeadlessInputBackend Input { get; } = new();

    public MemoryLogSink LogSink { get; } = new();

    public DrawList LastFrame => ((HeadlessRenderBackend)Loop.RenderBackend).LastFrame;

    public bool OverlayTakesInput => PlatformServices.OverlayTakesInput;

    /// <summary>Runs frames of <see cref="Frame"/> real seconds until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds) => Loop.RunFor(seconds, Frame);

    public void Tap(Vector2 screenPoint)
    {
        Input.PressPointer(screenPoint);
        Loop.Tick(Frame);
        Input.ReleasePointer(screenPoint);
        Loop.Tick(Frame);
    }

    /// <summary>Holds <paramref name="keys"/> together for a frame, then lets them go.</summary>
    public void Type(params Key[] keys)
    {
        foreach (var key in keys)
        {
            Input.KeyDown(key);
        }
        Loop.Tick(Frame);
        foreach (var key in keys)
        {
            Input.KeyUp(key);
        }
        Loop.Tick(Frame);
    }

    public void PressBack()
    {
        Input.KeyDown(Key.Escape);
        Loop.Tick(Frame);
        Input.KeyUp(Key.Escape);
        Loop.Tick(Frame);
    }

    /// <summary>An element of a service view, by the view's name and the path of names below its canvas; none when not built.</summary>
    public static Transform? FindPart(string view, string path)
    {
        foreach (var root in Scene.Active.Roots)
        {
            if (root.Name == view && !root.IsDestroyed)
            {
                return path.Length == 0 ? root.Transform : root.Transform.Find(path);
            }
        }
        return null;
    }

    public static bool IsDrawn(string view) => FindPart(view, string.Empty)?.SceneObject.ActiveInHierarchy == true;

    public static string TextOf(string view, string path) =>
        FindPart(view, path)?.SceneObject.GetComponentInChildren<Text>()?.Value ?? throw new InvalidOperationException($"no text at {view}/{path}");

    public void TapPart(string view, string path)
    {
        var part = FindPart(view, path) ?? throw new InvalidOperationException($"no {view}/{path}");
        Tap(part.SceneObject.GetComponent<UIRect>()!.ScreenRect.Center);
    }

    /// <summary>The textures the last frame drew sprites of, in drawing order.</summary>
    public List<Texture> DrawnTextures()
    {
        var textures = new List<Texture>();
        foreach (var command in LastFrame.AsSpan())
        {
            if (command.Kind == DrawKind.Sprite && command.Texture != null)
            {
                textures.Add(command.Texture);
            }
        }
        return textures;
    }

    /// <summary>The texts the last frame drew, in drawing order.</summary>
    public List<string> DrawnTexts()
    {
        var texts = new List<string>();
        foreach (var command in LastFrame.AsSpan())
        {
            if (command.Kind == DrawKind.Text)
            {
                texts.Add(command.Text!);
            }
        }
        return texts;
    }
}
