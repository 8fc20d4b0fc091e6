using LuxRoll.Desktop.Art.Drawing;
using LuxRoll.Desktop.Art.Painters;
using LuxRoll.Game;
using Raylib_cs;

namespace LuxRoll.Desktop.Art;

/// <summary>
/// The game's icon, painted like the rest of its art: the cherries of the reels on a jewel-purple
/// tile in a gold rim. The window wears it; a packaging tool can write it out at any size.
/// </summary>
public static class WindowIcon
{
    /// <summary>The size the window is given; window managers scale it down as they need.</summary>
    public const int WindowSize = 128;

    /// <summary>The icon as straight-alpha RGBA bytes, <paramref name="size"/> pixels square.</summary>
    public static byte[] PaintRgba(int size) => PaintCanvas(size).ToRgbaBytes();

    /// <summary>Writes the icon as a PNG, 256 pixels square unless told otherwise.</summary>
    public static void ExportPng(string path, int size = 256)
    {
        var image = ArtBook.ToImage(size, size, PaintRgba(size));
        try
        {
            if (!Raylib.ExportImage(image, path))
            {
                throw new IOException($"Could not write {path}.");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Sets the icon on the open window.</summary>
    internal static void SetOnWindow()
    {
        var image = ArtBook.ToImage(WindowSize, WindowSize, PaintRgba(WindowSize));
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    internal static Canvas PaintCanvas(int size)
    {
        var c = new Canvas(size, size);
        var u = size / 256f;
        var tile = Shapes.RoundRect(10 * u, 10 * u, 236 * u, 236 * u, 52 * u);
        Look.Shadow(c, tile, 0, 4 * u, 8 * u, 0.4f);
        c.Fill(tile.Grow(2 * u), Palette.GoldOutline);
        c.Fill(tile, Look.Gold(10 * u, 246 * u));
        var face = tile.Shrink(12 * u);
        c.Fill(face, Paint.Radial(128 * u, 96 * u, 170 * u, Rgba.Hex("#9a4ae8"), Palette.Purple, Palette.DeepPurple));
        Look.Glow(c, 128 * u, 120 * u, 100 * u, Rgba.Hex("#ffe680").WithAlpha(0.45f));

        var cherries = SymbolPainter.Recipes().First(r => r.Name == Sprites.Cherry).PaintCanvas();
        var scale = 184 * u / cherries.Width;
        c.Draw(cherries, 36 * u, 40 * u, scale);
        Look.Gloss(c, face, inset: 4 * u, coverage: 0.42f, strength: 0.3f);
        Look.Sparkle(c, 196 * u, 60 * u, 18 * u, Rgba.White);
        return c;
    }
}
