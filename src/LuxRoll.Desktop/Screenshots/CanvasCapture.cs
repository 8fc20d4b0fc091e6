using Raylib_cs;

namespace LuxRoll.Desktop.Screenshots;

/// <summary>Saves the canvas texture as a PNG, read back from the texture rather than the swapped window.</summary>
internal static class CanvasCapture
{
    public static void Save(Texture2D canvas, string path)
    {
        var image = Raylib.LoadImageFromTexture(canvas);
        try
        {
            // A render texture reads back upside down. The canvas is opaque, so alpha goes.
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            if (!Raylib.ExportImage(image, path))
            {
                throw new IOException($"Could not write {path}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
