/*
 * Checks the places GlyphShelves.Pack gives to glyphs on an atlas of fixed width: inside it, clear
 * of each other, and without wasting much height. The theory widens each returned place by its
 * padding into a cell, compares the cells in pairs, and then holds the atlas height against their
 * total area.
 */
using LuxRoll.Desktop.Fonts;
using Xunit;

namespace LuxRoll.Desktop.Tests;

public sealed class GlyphShelvesTests
{
    /// <summary>
    /// In the exact set each cell is 56 + 2 × 4 = 64 wide, so four fill the width of 256 with
    /// nothing to spare. The mixed set is computed, not random, so a failure repeats: widths run
    /// from 20 to 79 and heights from 10 to 89.
    /// </summary>
    public static TheoryData<string, (int Width, int Height)[]> GlyphSets => new()
    {
        { "one", [(40, 60)] },
        { "blank glyphs beside drawn ones", [(0, 0), (30, 50), (0, 93), (12, 8)] },
        { "a shelf's worth exactly", [(56, 40), (56, 40), (56, 40), (56, 40)] },
        { "mixed heights over several shelves", Enumerable.Range(0, 300).Select(i => (20 + (i * 37 % 60), 10 + (i * 53 % 80))).ToArray() },
    };

    /// <summary>Every glyph sits inside the atlas with its clear border, and no two borders overlap.</summary>
    [Theory]
    [MemberData(nameof(GlyphSets))]
    public void Glyphs_keep_their_clear_border_inside_the_atlas_and_apart(string set, (int Width, int Height)[] glyphs)
    {
        const int padding = 4, width = 256;

        var places = GlyphShelves.Pack(glyphs, padding, out var height, width);

        // Pack returns the corner of the glyph itself, so the cell starts one padding earlier. A
        // blank glyph still gets a cell of 8 × 8.
        var cells = places.Select((p, i) => (X: p.X - padding, Y: p.Y - padding, W: glyphs[i].Width + (2 * padding), H: glyphs[i].Height + (2 * padding))).ToArray();
        for (var i = 0; i < cells.Length; i++)
        {
            var a = cells[i];
            Assert.True(a.X >= 0 && a.Y >= 0 && a.X + a.W <= width && a.Y + a.H <= height, $"{set}: glyph {i} at {a} leaves the {width}x{height} atlas");
            for (var j = i + 1; j < cells.Length; j++)
            {
                var b = cells[j];
                // Cells that share an edge count as apart, since each already includes its own
                // border.
                var apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart, $"{set}: glyphs {i} {a} and {j} {b} overlap");
            }
        }

        // Shelves, not a square: the atlas is about as tall as its glyphs laid in rows need.
        var area = cells.Sum(c => c.W * c.H);
        // Allows a quarter more than the bare area plus one tallest cell. For the exact set that
        // is 12288 × 5 / 1024 = 60, plus 48, so at most 108 rows.
        Assert.True(height <= (area * 5 / (4 * width)) + cells.Max(c => c.H), $"{set}: {height} rows for {area} pixels of glyphs");
    }

    [Fact]
    public void A_glyph_wider_than_the_atlas_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => GlyphShelves.Pack([(300, 10)], 4, out _, 256));
    }
}
