using Raylib_cs;

namespace Zorbix.Desktop.Rendering;

/// <summary>Saves what has been drawn so far this frame, before it is shown, as an image file.</summary>
internal static class FrameCapture
{
    /// <summary>False when the file could not be written.</summary>
    public static bool Save(string path)
    {
        // Everything batched so far must reach the framebuffer before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
