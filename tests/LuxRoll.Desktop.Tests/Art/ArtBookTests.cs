/*
 * Holds the painted pictures to what the screens draw: their names, sizes, colours, clear corners
 * and slice borders. The images come from the PaintedArt fixture of the collection, so the tests
 * only read them and need no order among themselves. ExpectedSizes and SymbolHues feed the
 * theories as static tables. The colour tests go through Hue, which gives -1 for a pixel without a
 * usable colour, and those pixels are dropped before anything is counted.
 */
using LuxRoll.Desktop.Art;
using LuxRoll.Game;
using Raylib_cs;
using Xunit;

namespace LuxRoll.Desktop.Tests.Art;

[Collection(PaintedArtCollection.Name)]
public sealed class ArtBookTests(PaintedArt art)
{
    [Fact]
    public void Every_catalogued_picture_is_painted_and_nothing_else()
    {
        // Sorting both sides makes the order of painting irrelevant; a missing picture, an extra
        // one or a name listed twice in the catalogue still fails.
        Assert.Equal(Sprites.All.OrderBy(n => n, StringComparer.Ordinal), art.Names.OrderBy(n => n, StringComparer.Ordinal));
    }

    public static TheoryData<string, int, int> ExpectedSizes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var symbol in Sprites.Symbols)
        {
            data.Add(symbol, 192, 192);
        }

        foreach (var full in new[] { Sprites.LoadingBackground, Sprites.LobbyBackground, Sprites.SlotBackground, Sprites.WheelBackground, Sprites.AdOverlay, Sprites.Dim })
        {
            data.Add(full, 640, 960);
        }

        data.Add(Sprites.Wheel, 560, 560);
        data.Add(Sprites.AdBanner, 640, 100);
        data.Add(Sprites.IconCoin, 96, 96);
        data.Add(Sprites.IconMoreGames, 96, 96);
        return data;
    }

    [Theory]
    [MemberData(nameof(ExpectedSizes))]
    public void Pictures_are_painted_at_the_size_they_are_shown(string name, int width, int height)
    {
        Assert.Equal((width, height), (art[name].Width, art[name].Height));
        Assert.Equal(PixelFormat.UncompressedR8G8B8A8, art[name].Format);
    }

    [Fact]
    public void No_picture_is_blank_or_one_flat_colour()
    {
        // The plain shapes (screens tint them) and the dimming veil are one colour on purpose.
        string[] plain = [Sprites.White, Sprites.Rounded, Sprites.Dim];
        foreach (var name in art.Names.Except(plain))
        {
            var px = art.Pixels(name);
            Assert.True(px.Any(p => p.A > 100), $"{name} has nothing painted");
            // Dividing by 8 folds near shades together, so 200 and 207 both count as 25 and slight
            // shading alone does not pass for many colours.
            var distinct = px.Select(p => (p.R / 8, p.G / 8, p.B / 8, p.A / 8)).Distinct().Count();
            Assert.True(distinct > 12, $"{name} has only {distinct} colours");
        }
    }

    [Fact]
    public void Symbols_stand_on_a_clear_background()
    {
        foreach (var name in Sprites.Symbols)
        {
            var px = art.Pixels(name);
            var s = art[name].Width;
            // The indices are the four corners of a square picture in row-major order, with the
            // width standing for the height too. ExpectedSizes pins symbols to 192 by 192, so the
            // last index is 36863.
            Assert.All(new[] { px[0], px[s - 1], px[(s - 1) * s], px[s * s - 1] }, corner => Assert.Equal(0, corner.A));
            var covered = px.Count(p => p.A > 128) / (double)px.Length;
            Assert.InRange(covered, 0.2, 0.85);
        }
    }

    /// <summary>
    /// Degrees, both ends included. DominantHue only returns band middles (5, 15, 25 and so on), so
    /// 18 to 40 accepts 25 or 35 and nothing else.
    /// </summary>
    public static TheoryData<string, float, float> SymbolHues() => new()
    {
        { Sprites.Cherry, 345, 375 },   // red (wraps past 360)
        { Sprites.Orange, 18, 40 },     // orange
        { Sprites.Bell, 38, 55 },       // gold
        { Sprites.Star, 38, 58 },       // yellow
        { Sprites.Grape, 262, 300 },    // purple
        { Sprites.Watermelon, 345, 375 }, // red flesh is the biggest part
        { Sprites.Bar, 345, 375 },      // a red plate in gold
    };

    [Theory]
    [MemberData(nameof(SymbolHues))]
    public void Symbols_have_their_fruit_colour(string name, float minHue, float maxHue)
    {
        var hue = DominantHue(art.Pixels(name));
        // Lifts a red just past 0 into a range that runs over 360: 5 becomes 365, inside 345 to
        // 375. A wrong hue is not rescued: 15 against 18 to 40 becomes 375 and still fails.
        if (hue < minHue)
        {
            hue += 360;
        }

        Assert.InRange(hue, minHue, maxHue);
    }

    [Fact]
    public void Watermelon_has_green_rind_as_well_as_red_flesh()
    {
        var hues = ColourfulHues(art.Pixels(Sprites.Watermelon)).ToList();
        // Both shares are of the colourful pixels only, so clear background, pale highlights and
        // dark seeds do not dilute them.
        var green = hues.Count(h => h is > 80 and < 160) / (double)hues.Count;
        var red = hues.Count(h => h is > 340 or < 15) / (double)hues.Count;
        Assert.True(green > 0.15 && red > 0.3, $"green {green:P0}, red {red:P0}");
    }

    [Fact]
    public void Cherry_has_a_green_stem_above_the_fruit()
    {
        var px = art.Pixels(Sprites.Cherry);
        // Pixels are stored row by row, so the first third of the array is the top third of the
        // picture: 64 of 192 rows. The -1 of colourless pixels is filtered out.
        var topHalf = px.Take(px.Length / 3).Where(p => p.A > 200).Select(Hue).Where(h => h >= 0);
        Assert.Contains(topHalf, h => h is > 70 and < 160);
    }

    [Fact]
    public void Sliced_pictures_have_borders_that_fit_inside_them()
    {
        foreach (var pill in new[] { Sprites.ButtonGreen, Sprites.ButtonRed, Sprites.ButtonBlue, Sprites.ButtonGold, Sprites.ButtonPurple, Sprites.DialogPanel, Sprites.Meter, Sprites.Rounded })
        {
            Assert.True(ArtBook.SliceBorders.ContainsKey(pill), $"{pill} has no slice border");
        }

        // The other direction: an entry in SliceBorders must also have a size, or the lookup
        // throws. Two opposite borders may meet but not overlap, so a border of 48 needs at least
        // 96 on the shorter side.
        foreach (var (name, border) in ArtBook.SliceBorders)
        {
            var (w, h) = ArtBook.Sizes[name];
            Assert.True(border > 0 && 2 * border <= Math.Min(w, h), $"{name}: border {border} in {w}x{h}");
        }
    }

    [Fact]
    public void Pill_buttons_keep_their_rounded_ends_inside_the_slice_border()
    {
        var px = art.Pixels(Sprites.ButtonGreen);
        var w = art[Sprites.ButtonGreen].Width;
        var h = art[Sprites.ButtonGreen].Height;
        var border = (int)ArtBook.SliceBorders[Sprites.ButtonGreen];
        // The middle strip is stretched: every column of it must look the same from top to bottom.
        for (var y = 0; y < h; y++)
        {
            // Compares the first and last columns of the stretched strip, in red and alpha, and
            // tolerates 2 levels of rounding.
            var a = px[y * w + border];
            var b = px[y * w + w - border - 1];
            Assert.True(Math.Abs(a.R - b.R) <= 2 && Math.Abs(a.A - b.A) <= 2, $"row {y} differs across the stretched middle");
        }

        Assert.Equal(0, px[0].A);
        // The integer division comes first, so h / 2 picks a whole row before w / 2 steps into it.
        Assert.True(px[h / 2 * w + w / 2].A == 255);
    }

    [Fact]
    public void Adverts_are_painted_opaque_so_nothing_shows_through_them()
    {
        Assert.All(art.Pixels(Sprites.AdOverlay), p => Assert.Equal(255, p.A));
        Assert.All(art.Pixels(Sprites.AdBanner), p => Assert.Equal(255, p.A));
    }

    /// <summary>
    /// Hue in degrees, from 0 up to but not including 360, or -1 when the pixel is too dark or too
    /// grey.
    /// </summary>
    private static float Hue(Color c)
    {
        float r = c.R / 255f, g = c.G / 255f, b = c.B / 255f;
        var max = Math.Max(r, Math.Max(g, b));
        var min = Math.Min(r, Math.Min(g, b));
        var d = max - min;
        // The darkness test runs first, so black never reaches the division by max; a pure grey
        // has d = 0 and leaves here, before the division by d below.
        if (max < 0.2f || d / max < 0.35f)
        {
            return -1; // too dark or too grey to have a colour
        }

        // The largest channel picks the sector: red around 0, green around 120, blue around 240.
        // C#'s % keeps the sign, so a red leaning to blue gives about -0.5, or -30 degrees, and
        // adding 360 turns that into 330.
        var h = max == r ? (g - b) / d % 6 : max == g ? (b - r) / d + 2 : (r - g) / d + 4;
        return (h * 60 + 360) % 360;
    }

    /// <summary>
    /// Alpha above 200 leaves out soft edges, whose colour is only partly covered.
    /// </summary>
    private static IEnumerable<float> ColourfulHues(Color[] px) =>
        px.Where(p => p.A > 200).Select(Hue).Where(h => h >= 0);

    /// <summary>The middle of the most common 10-degree hue band among the picture's colourful pixels.</summary>
    private static float DominantHue(Color[] px) =>
        ColourfulHues(px).GroupBy(h => (int)(h / 10)).MaxBy(g => g.Count())!.Key * 10 + 5;
}
