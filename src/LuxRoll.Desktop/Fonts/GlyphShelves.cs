namespace LuxRoll.Desktop.Fonts;

/// <summary>
/// Places glyph bitmaps on shelves across an atlas of fixed width, tallest first, each inside a
/// clear border so that filtering a scaled-down glyph never bleeds its neighbour in. The atlas is
/// only as tall as its shelves: no power-of-two square half left empty.
/// </summary>
internal static class GlyphShelves
{
    public const int AtlasWidth = 2048;

    /// <summary>Where each glyph's pixels go (their top left corner, inside the border), and the atlas height.</summary>
    public static (int X, int Y)[] Pack(ReadOnlySpan<(int Width, int Height)> glyphs, int padding, out int atlasHeight, int atlasWidth = AtlasWidth)
    {
        // Tallest first: the glyphs' indices sorted by their heights, negated.
        var order = new int[glyphs.Length];
        var heights = new int[glyphs.Length];
        for (var i = 0; i < order.Length; i++)
        {
            if (glyphs[i].Width + (2 * padding) > atlasWidth || glyphs[i].Width < 0 || glyphs[i].Height < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(glyphs), $"A glyph of {glyphs[i].Width}x{glyphs[i].Height} does not fit an atlas {atlasWidth} wide.");
            }

            order[i] = i;
            heights[i] = -glyphs[i].Height;
        }

        Array.Sort(heights, order);

        var places = new (int X, int Y)[glyphs.Length];
        int x = 0, shelfTop = 0, shelfHeight = 0;
        foreach (var i in order)
        {
            var (w, h) = glyphs[i];
            if (x + w + (2 * padding) > atlasWidth)
            {
                shelfTop += shelfHeight;
                x = 0;
                shelfHeight = 0;
            }

            places[i] = (x + padding, shelfTop + padding);
            x += w + (2 * padding);
            shelfHeight = Math.Max(shelfHeight, h + (2 * padding));
        }

        atlasHeight = Math.Max(1, shelfTop + shelfHeight);
        return places;
    }
}
