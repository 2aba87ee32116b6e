using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// An orthographic view of the world, centred on its object's position. Screen points are in pixels
/// of the current screen with the origin at the bottom-left and y up. The camera's rotation and
/// scale are not applied: the game's views are upright.
/// </summary>
[RunInEditMode]
public sealed class Camera : Component
{
    public const float DefaultOrthographicSize = 5f;

    private float orthographicSize = DefaultOrthographicSize;

    /// <summary>The first enabled camera, or null when there is none.</summary>
    public static Camera? Main => RenderSystem.Of(EngineLoop.Current).MainCamera;

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "orthographic size must be a positive number");
    }

    /// <summary>The colour the view is cleared to while this is the main camera.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Width over height of the current screen.</summary>
    public float Aspect => (float)Screen.Width / Screen.Height;

    /// <summary>The world rectangle the camera shows on the current screen.</summary>
    public Rect ViewWorldRect => CreateView().WorldRect;

    /// <summary>Screen pixels of a world point; z is the point's depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var screen = CreateView().ToScreen(world);
        return new Vector3(screen, world.Z - Transform.Position.Z);
    }

    /// <summary>The world point under a screen pixel; z is taken as a depth in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var world = CreateView().FromScreen(new Vector2(screen.X, screen.Y));
        return new Vector3(world, Transform.Position.Z + screen.Z);
    }

    internal WorldView CreateView()
    {
        var p = Transform.Position;
        return new WorldView(new Vector2(p.X, p.Y), orthographicSize, Screen.Width, Screen.Height);
    }

    protected internal override void OnEnable() => RenderSystem.Of(SceneObject.Scene.Loop).AddCamera(this);

    protected internal override void OnDisable()
    {
        if (SceneObject.Scene.Loop.TryGetSystem<RenderSystem>(out var system))
        {
            system!.RemoveCamera(this);
        }
    }
}
