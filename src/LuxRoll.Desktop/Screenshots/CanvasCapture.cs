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
    public static void SaveWindow(string path) => Export(Raylib.LoadImageFromScreen(), path);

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
