/*
 * Paints the three pictures of the bonus wheel: the wheel itself, its pointer and its hub. The
 * recipes hand each painter a canvas of a fixed size, and the painter lays shapes on it from back
 * to front, so the order of the fills decides what stays visible. Segment angles, colours and
 * prizes come from WheelLayout, so the picture agrees with the segment that layout reports under
 * the pointer. The painters keep no state between calls, which matters because a recipe may be
 * painted by several threads in bands.
 */
using System.Globalization;
using LuxRoll.Desktop.Art.Drawing;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Art.Painters;

/// <summary>The bonus wheel: six prize segments in a golden, bulb-studded rim, its pointer and hub.</summary>
internal static class WheelPainter
{
    /// <summary>
    /// The sizes here and the fixed coordinates in the painters belong together: the pointer is
    /// centred on x = 40 of 80, the hub on 64 of 128. Change both or the picture sits off centre.
    /// </summary>
    public static IEnumerable<PictureRecipe> Recipes() =>
    [
        new(Sprites.Wheel, WheelLayout.Size, WheelLayout.Size, Wheel),
        new(Sprites.WheelPointer, 80, 104, Pointer),
        new(Sprites.WheelHub, 128, 128, Hub),
    ];

    /// <summary>
    /// Keep this even, or the first and last bulbs come out in the same shade. The 7.5 degree
    /// offset in DrawBulbs is half of the 15 degree step that 24 bulbs give.
    /// </summary>
    private const int Bulbs = 24;

    private static void Wheel(Canvas c)
    {
        const float cx = WheelLayout.Centre, cy = WheelLayout.Centre;
        // 276 pixels, so the outline two pixels wider still ends inside the 280 pixel half-width.
        const float outer = WheelLayout.Size / 2f - 4;
        const float face = WheelLayout.FaceRadius;

        c.Fill(Shapes.Circle(cx, cy, outer + 2), Palette.GoldOutline);
        c.Fill(Shapes.Circle(cx, cy, outer), Paint.Linear(cx - outer, cy - outer, cx + outer, cy + outer,
            Palette.GoldLight, Palette.Gold, Palette.GoldDeep, Palette.GoldDark, Palette.Gold, Palette.GoldLight));
        c.Fill(Shapes.Ring(cx, cy, outer - 3, 2.5f), Rgba.White.WithAlpha(0.45f));
        c.Fill(Shapes.Circle(cx, cy, face + 8), Palette.GoldOutline);
        c.Fill(Shapes.Ring(cx, cy, face + 5, 4), Palette.GoldDark);

        // The face in one pass: each pixel takes its segment's colour, darker towards the hub,
        // with a soft light in the middle of every segment. The spokes cover the joins.
        var shading = Gradient.Even(Rgba.Black.WithAlpha(0.35f), Rgba.Black.WithAlpha(0), Rgba.White.WithAlpha(0.25f));
        c.Fill(Shapes.Circle(cx, cy, face), Paint.Custom((x, y) =>
        {
            // Both differences are negated because y grows downwards: straight up gives 0 and
            // straight left gives 90, counter-clockwise as in WheelLayout.
            var degrees = MathF.Atan2(-(x - cx), -(y - cy)) * 180 / MathF.PI;
            // The layout negates the wheel angle, so passing −degrees asks for the segment at this
            // very pixel. At 100 degrees it computes (100 + 30) / 60 and gets segment 2, whose
            // centre is at 120.
            var r = WheelLayout.SegmentUnderPointer(-degrees);
            var depth = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / face;
            var shade = shading.Sample(depth);
            // The shade's alpha serves as the blend amount, so its colour is made opaque first and
            // the face itself stays opaque.
            var colour = Rgba.Lerp(WheelLayout.Colours[r], shade with { A = 1 }, shade.A);
            var (gx, gy) = Geometry.Polar(cx, cy, face * 0.72f, WheelLayout.SegmentCentreDegrees(r));
            // Falls from 1 at the segment's bright spot to 0 about 106 pixels away; the clamp
            // stops it from darkening pixels beyond that.
            var glow = MathF.Max(0, 1 - MathF.Sqrt((x - gx) * (x - gx) + (y - gy) * (y - gy)) / (face * 0.45f));
            return Rgba.Lerp(colour, Rgba.White, 0.22f * glow);
        }));

        // Gold spokes hide the joins between segments.
        for (var r = 0; r < WheelLayout.Prizes.Length; r++)
        {
            // Half a segment past the centre is the join with the next one; the 30 must follow
            // SegmentDegrees.
            var (x, y) = Geometry.Polar(cx, cy, face, WheelLayout.SegmentCentreDegrees(r) + 30);
            c.Fill(Shapes.Line(cx, cy, x, y, 10), Palette.GoldOutline);
            c.Fill(Shapes.Line(cx, cy, x, y, 6), Paint.Radial(cx, cy, face, Palette.GoldDeep, Palette.GoldLight, Palette.Gold));
            c.Fill(Shapes.Circle(x, y, 7), Palette.GoldOutline);
            c.Fill(Shapes.Circle(x, y, 5), Paint.Radial(x - 1.5f, y - 1.5f, 6, Palette.GoldLight, Palette.GoldDeep));
        }

        DrawPrizes(c, cx, cy);
        DrawBulbs(c, cx, cy, outer - 20);
        Look.Gloss(c, Shapes.Circle(cx, cy, face), inset: 10, coverage: 0.42f, strength: 0.22f);
    }

    private static void DrawPrizes(Canvas c, float cx, float cy)
    {
        // One size for every label: the size at which the longest prize fits across its segment.
        var longest = WheelLayout.Prizes.Select(p => p.ToString(CultureInfo.InvariantCulture)).MaxBy(s => s.Length)!;
        const float maxCap = 46;
        // The segment's width at the label's inner edge, where it is narrowest: 2 · 153 · tan 30°
        // is about 177, less 22 for margins leaves about 155 pixels.
        var chord = 2 * (WheelLayout.LabelRadius - maxCap / 2) * MathF.Tan(30 * MathF.PI / 180) - 22;
        var cap = StrokeFont.FitCap(longest, chord, maxCap, 0.24f);
        for (var r = 0; r < WheelLayout.Prizes.Length; r++)
        {
            var text = WheelLayout.Prizes[r].ToString(CultureInfo.InvariantCulture);
            var turn = WheelLayout.SegmentCentreDegrees(r);
            // Each label is laid out at the top and then turned about the wheel's centre, so it
            // reads upright when its segment is under the pointer.
            Look.Label(c, text, cx, cy - WheelLayout.LabelRadius, cap, Rgba.White, Palette.GoldLight.Darker(0.05f), Palette.Ink, 4.5f,
                weight: 0.24f, rotateDegrees: turn, pivotX: cx, pivotY: cy);
            // The coin's distance depends on the fitted cap height, so it moves outwards when the
            // labels shrink.
            var (sx, sy) = Geometry.Polar(cx, cy, WheelLayout.LabelRadius - cap - 26, turn);
            var coin = Shapes.Circle(sx, sy, 15);
            c.Fill(coin.Grow(3), Palette.GoldOutline);
            c.Fill(coin, Paint.Radial(sx - 4, sy - 4, 20, Palette.GoldLight, Palette.Gold, Palette.GoldDeep));
            c.Fill(Look.RoundStar(sx, sy, 9).Rotate(turn, sx, sy), Palette.GoldDark);
        }
    }

    private static void DrawBulbs(Canvas c, float cx, float cy, float ringRadius)
    {
        for (var i = 0; i < Bulbs; i++)
        {
            // The half-step offset keeps bulbs clear of the spokes: they fall at 22.5 and 37.5
            // degrees, either side of the spoke at 30.
            var (x, y) = Geometry.Polar(cx, cy, ringRadius, i * 360f / Bulbs + 7.5f);
            var lit = i % 2 == 0 ? Rgba.Hex("#fffbe0") : Rgba.Hex("#ffe066");
            Look.Glow(c, x, y, 17, lit.WithAlpha(0.85f));
            c.Fill(Shapes.Circle(x, y, 8.5f), Palette.GoldOutline);
            c.Fill(Shapes.Circle(x, y, 7), Paint.Radial(x - 2, y - 2, 9, Rgba.White, lit, lit.Darker(0.25f)));
        }
    }

    private static void Pointer(Canvas c)
    {
        // Points down onto the wheel: a golden arrowhead with a red gem.
        const float cx = 40;
        // The disc widens the arrowhead behind the gem, which shares its centre at (40, 36). The
        // tip at y = 98 leaves room for the four pixel outline within 104.
        var arrow = Shapes.Polygon([(cx, 98), (8, 34), (cx, 8), (72, 34)]).Shrink(3).Grow(3)
            .Union(Shapes.Circle(cx, 36, 30));
        Look.Shadow(c, arrow, 0, 4, 6, 0.5f);
        c.Fill(arrow.Grow(4), Palette.GoldOutline);
        c.Fill(arrow, Paint.Linear(10, 0, 70, 0, Palette.GoldDark, Palette.GoldLight, Palette.Gold, Palette.GoldDeep));
        Look.Bevel(c, arrow, 2.5f, 0.6f);
        var gem = Shapes.Circle(cx, 36, 15);
        c.Fill(gem.Grow(3), Palette.GoldOutline);
        c.Fill(gem, Paint.Radial(cx - 5, 31, 20, Rgba.Hex("#ffb0b0"), Palette.Red, Palette.DeepRed));
        c.Fill(Shapes.Ellipse(cx - 5, 30, 5, 3.5f), Rgba.White.WithAlpha(0.85f), soft: 1.5f);
    }

    private static void Hub(Canvas c)
    {
        const float cx = 64, cy = 64;
        var disc = Shapes.Circle(cx, cy, 56);
        Look.Shadow(c, disc, 0, 4, 8, 0.5f);
        c.Fill(disc.Grow(4), Palette.GoldOutline);
        c.Fill(disc, Paint.Linear(cx - 56, cy - 56, cx + 56, cy + 56, Palette.GoldLight, Palette.Gold, Palette.GoldDeep, Palette.GoldDark));
        var inner = Shapes.Circle(cx, cy, 42);
        c.Fill(inner.Grow(2), Palette.GoldOutline);
        c.Fill(inner, Paint.Radial(cx - 12, cy - 14, 62, Rgba.Hex("#b36bff"), Palette.Purple, Palette.DeepPurple));
        var star = Look.RoundStar(cx, cy + 1, 30);
        c.Fill(star.Grow(3), Palette.GoldOutline);
        c.Fill(star, Paint.Radial(cx, cy, 30, Palette.GoldLight, Palette.Gold, Palette.GoldDeep));
        // Comes last so that the shine lies over the star and the purple inlay as well as the
        // gold.
        Look.Gloss(c, disc, inset: 4, coverage: 0.5f, strength: 0.45f);
    }
}
