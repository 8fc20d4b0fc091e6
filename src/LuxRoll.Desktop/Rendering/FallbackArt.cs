using LuxRoll.Game;
using Raylib_cs;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// Plain stand-in pictures, one per sprite name: a coloured tile with a darker rim (so nine-patch
/// slicing shows), its colour taken from the name. Shapes meant for tinting stay white.
/// </summary>
internal static class FallbackArt
{
    private const int Size = 64;

    public static IReadOnlyDictionary<string, Texture2D> BuildAll()
    {
        var textures = new Dictionary<string, Texture2D>(StringComparer.Ordinal);
        foreach (var name in Sprites.All)
        {
            textures[name] = Build(name);
        }

        return textures;
    }

    private static Texture2D Build(string name)
    {
        var image = name switch
        {
            Sprites.White or Sprites.Rounded => Raylib.GenImageColor(Size, Size, Color.White),
            Sprites.Dim => Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 160)),
            _ => Tile(ColorOf(name)),
        };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static Image Tile(Color color)
    {
        var image = Raylib.GenImageColor(Size, Size, color);
        var rim = new Color((byte)(color.R / 2), (byte)(color.G / 2), (byte)(color.B / 2), (byte)255);
        Raylib.ImageDrawRectangleLines(ref image, new Rectangle(0, 0, Size, Size), 6, rim);
        return image;
    }

    private static Color ColorOf(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return Raylib.ColorFromHSV(hash % 360, 0.6f, 0.9f);
    }
}
