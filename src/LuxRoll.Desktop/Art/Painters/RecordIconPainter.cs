/*
 * Paints the statistics and settings icons on the same square as the other button icons. Recipes
 * names the two painters, and both hand their silhouettes to Part for gradient, outline and gloss.
 */
using LuxRoll.Desktop.Art.Drawing;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Art.Painters;

/// <summary>The icons of the statistics and settings buttons: a bar chart with a rising line, and a gear.</summary>
internal static class RecordIconPainter
{
    private const int Size = IconPainter.Size;
    private const float Edge = 4f;

    public static IEnumerable<PictureRecipe> Recipes() =>
    [
        new(Sprites.IconStats, Size, Size, Stats),
        new(Sprites.IconSettings, Size, Size, Gear),
    ];

    private static void Part(Canvas c, Shape shape, Rgba top, Rgba bottom)
    {
        Look.Outlined(c, shape, Look.VerticalOver(shape, top, bottom), Palette.Ink, Edge);
        Look.Gloss(c, shape, inset: 2, coverage: 0.5f, strength: 0.4f);
    }

    private static void Stats(Canvas c)
    {
        (float Height, string Top, string Bottom)[] bars = [(30, "#8ac8ff", "#1a6ae0"), (50, "#8af0a0", "#22a83a"), (40, "#ff8a8a", "#e0182a"), (66, "#fff09a", "#f0a810")];
        for (var i = 0; i < bars.Length; i++)
        {
            // Bars of 15 at a step of 19 leave gaps of 4 and run from x = 12 to 84. They all stand
            // on y = 84, so a height of 66 puts the top at 18.
            var x = 12 + (i * 19f);
            Part(c, Shapes.RoundRect(x, 84 - bars[i].Height, 15, bars[i].Height, 3), Rgba.Hex(bars[i].Top), Rgba.Hex(bars[i].Bottom));
        }

        var trend = Shapes.Stroke([(14, 46), (36, 30), (56, 38), (82, 12)], 7);
        Look.Outlined(c, trend, Look.VerticalOver(trend, Palette.Cream, Rgba.Hex("#d8cce8")), Palette.Ink, 3);
    }

    private static void Gear(Canvas c)
    {
        const float cx = 48, cy = 48;
        // One upright tooth is turned in steps of 45 degrees. It reaches from 44 down to 20 from
        // the centre, so it overlaps the disc of radius 30 and stays clear of the hole of 12.
        var teeth = Enumerable.Range(0, 8)
            .Select(i => Shapes.RoundRect(cx - 9, cy - 44, 18, 24, 4).Rotate(i * 45f, cx, cy));
        var wheel = Shapes.Circle(cx, cy, 30).Union(Shape.UnionAll(teeth)).Subtract(Shapes.Circle(cx, cy, 12));
        Part(c, wheel, Rgba.Hex("#e8e4f4"), Rgba.Hex("#8a82a8"));
    }
}
