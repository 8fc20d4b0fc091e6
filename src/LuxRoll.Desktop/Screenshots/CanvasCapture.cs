using LuxRoll.Desktop.Window;
using Raylib_cs;

namespace LuxRoll.Desktop.Screenshots;

/// <summary>Saves the canvas texture as a PNG, read back from the texture rather than the swapped window, or the whole window.</summary>
internal static class CanvasCapture
{
    public static void Save(Texture2D canvas, string path)
    {
        var image = Raylib.LoadImageFromTexture(canvas);

        // A render texture reads back upside down.
        Raylib.ImageFlipVertical(ref image);
        Export(image, path);
    }

    /// <summary>Saves the whole window as last shown: its back buffer, which a copying swap keeps.</summary>
    /// <remarks>
    /// Read at the framebuffer's own size: raylib's screen capture multiplies the window's size by
    /// the content scale even where the window counts pixels, and reads past the picture on a dense screen.
    /// </remarks>
    public static unsafe void SaveWindow(string path)
    {
        var width = (int)MathF.Round(Raylib.GetRenderWidth() * GameWindow.PixelsPerUnit);
        var height = (int)MathF.Round(Raylib.GetRenderHeight() * GameWindow.PixelsPerUnit);
        var image = new Image { Data = Rlgl.ReadScreenPixels(width, height), Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Export(image, path);
    }

    private static void Export(Image image, string path)
    {
        try
        {
            // The picture is opaque, so alpha goes.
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
