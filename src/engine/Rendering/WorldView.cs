using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// An orthographic camera's mapping between world units (y up) and the view's pixels for one frame.
/// View pixels have their origin at the top-left (y down); screen pixels at the bottom-left (y up).
/// </summary>
internal readonly struct WorldView
{
    public WorldView(Vector2 centre, float orthographicSize, int width, int height)
    {
        Centre = centre;
        Width = width;
        Height = height;
        PixelsPerUnit = height / (2f * orthographicSize);
    }

    public Vector2 Centre { get; }

    public int Width { get; }

    public int Height { get; }

    public float PixelsPerUnit { get; }

    public Rect PixelRect => new(0f, 0f, Width, Height);

    public Rect WorldRect => Rect.FromCenter(Centre, new Vector2(Width / PixelsPerUnit, Height / PixelsPerUnit));

    public Vector2 ToView(Vector3 world) => new(
        (Width * 0.5f) + ((world.X - Centre.X) * PixelsPerUnit),
        (Height * 0.5f) - ((world.Y - Centre.Y) * PixelsPerUnit));

    public Vector2 ToScreen(Vector3 world) => new(
        (Width * 0.5f) + ((world.X - Centre.X) * PixelsPerUnit),
        (Height * 0.5f) + ((world.Y - Centre.Y) * PixelsPerUnit));

    public Vector2 FromScreen(Vector2 screen) => new(
        Centre.X + ((screen.X - (Width * 0.5f)) / PixelsPerUnit),
        Centre.Y + ((screen.Y - (Height * 0.5f)) / PixelsPerUnit));
}
