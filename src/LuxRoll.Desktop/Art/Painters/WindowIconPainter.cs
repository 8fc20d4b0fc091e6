using LuxRoll.Desktop.Art.Drawing;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Art.Painters;

/// <summary>
/// The game's own icon, for the window and the desktop's application menu: the reels' cherry on a
/// gold-rimmed purple tile, bold enough to read at 16 px and crisp at 256 px.
/// </summary>
internal static class WindowIconPainter
{
    /// <summary>The icon's size in units, and the window's icon in pixels.</summary>
    public const int Size = 256;

    /// <summary>The pixel sizes the desktops and installers are given, each painted at its own size.</summary>
    public static readonly IReadOnlyList<int> ShippedSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public static Canvas Paint(int pixels = Size)
    {
        var c = new Canvas(Size, Size, pixels / (float)Size);
        var tile = Shapes.RoundRect(14, 14, Size - 28, Size - 28, 52);
        Look.Shadow(c, tile, 0, 5, 10, 0.4f);
        c.Fill(tile.Grow(8), Palette.GoldOutline);
        c.Fill(tile.Grow(5), Look.Gold(6, Size - 6));
        c.Fill(tile, Drawing.Paint.Radial(Size * 0.4f, Size * 0.32f, Size * 0.8f, Rgba.Hex("#b45cff"), Palette.Purple, Palette.DeepPurple));
        Look.Bevel(c, tile, width: 4, alpha: 0.45f);
        Look.Glow(c, Size / 2f, Size * 0.55f, Size * 0.42f, Rgba.Hex("#ff6a9a").WithAlpha(0.5f));

        var recipe = SymbolPainter.Recipes().First(r => r.Name == Sprites.Cherry);
        var scale = Size * 0.8f / recipe.Width;

        // The cherry painted at the icon's own pixels, so it is as sharp at 512 px as at 16.
        var cherry = recipe.PaintCanvas(c.Scale * scale);
        c.Draw(cherry, (Size - cherry.Width * scale) / 2, Size * 0.13f, scale);

        Look.Sparkle(c, Size * 0.24f, Size * 0.26f, 26, Palette.GoldLight);
        Look.Sparkle(c, Size * 0.8f, Size * 0.74f, 18, Palette.GoldLight);
        Look.Gloss(c, tile, inset: 6, coverage: 0.42f, strength: 0.22f);
        return c;
    }
}
