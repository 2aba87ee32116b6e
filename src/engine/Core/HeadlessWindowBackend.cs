namespace Engine;

/// <summary>A view of a given size with no window behind it; the phone-sized 1080×1920 by default.</summary>
public sealed class HeadlessWindowBackend : IWindowBackend
{
    public HeadlessWindowBackend(int width = 1080, int height = 1920) => Resize(width, height);

    public int Width { get; private set; }

    public int Height { get; private set; }

    public bool IsFullscreen { get; set; }

    public bool CloseRequested { get; set; }

    public bool HasFocus { get; set; } = true;

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"view size must be positive, got {width}x{height}");
        }
        Width = width;
        Height = height;
    }
}
