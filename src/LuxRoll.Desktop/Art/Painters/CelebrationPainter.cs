using LuxRoll.Desktop.Art.Drawing;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Art.Painters;

/// <summary>The win presentation's pictures: the winning cell's glow, the big-win ribbon, the wheel's lit segment and prize ribbon.</summary>
internal static class CelebrationPainter
{
    public static IEnumerable<PictureRecipe> Recipes() =>
    [
        new(Sprites.CellGlow, 170, 118, CellGlow),
        new(Sprites.WinBanner, 500, 150, WinBanner),
        new(Sprites.WinRays, 600, 600, WinRays),
        new(Sprites.SegmentGlow, WheelLayout.Size, WheelLayout.Size, SegmentGlow),
        new(Sprites.PrizeBanner, 420, 66, PrizeBanner),
    ];

    /// <summary>A gold frame with a warm glow outside and a faint light inside; the symbol shows through.</summary>
    private static void CellGlow(Canvas c)
    {
        var frame = Shapes.RoundRect(10, 9, c.Width - 20, c.Height - 18, 16);
        c.Fill(frame.Outline(14), Rgba.Hex("#ffd84a"), soft: 14);
        c.Fill(frame.Shrink(4), Paint.Radial(c.CentreX, c.CentreY, c.Width * 0.55f, Rgba.Hex("#fff6c0").WithAlpha(0.16f), Rgba.Hex("#ffd84a").WithAlpha(0.04f)));
        c.Fill(frame.Outline(7), Look.Gold(9, c.Height - 9));
        c.Fill(frame.Shrink(3).Outline(1.5f), Rgba.White.WithAlpha(0.7f));
        Look.Sparkle(c, 22, 20, 10, Rgba.White);
        Look.Sparkle(c, c.Width - 22, c.Height - 20, 10, Rgba.White);
    }

    /// <summary>A red ribbon with gold edges and folded tails, a burst of light behind it.</summary>
    private static void WinBanner(Canvas c)
    {
        Look.Glow(c, c.CentreX, c.CentreY, 150, Rgba.Hex("#ffe680").WithAlpha(0.8f));
        var left = Shapes.Polygon([(8, 48), (70, 40), (70, 124), (8, 132), (30, 90)]);
        var right = Shapes.Polygon([(c.Width - 8, 48), (c.Width - 70, 40), (c.Width - 70, 124), (c.Width - 8, 132), (c.Width - 30, 90)]);
        Look.Outlined(c, left.Union(right), Paint.Vertical(40, 132, Palette.Red, Palette.DeepRed), Palette.GoldOutline, 3);
        var band = Shapes.RoundRect(50, 22, c.Width - 100, 110, 26);
        Look.Shadow(c, band, 0, 6, 12, 0.45f);
        Look.Outlined(c, band, Paint.Vertical(22, 132, Rgba.Hex("#ff4a5a"), Palette.Red, Palette.DeepRed), Palette.GoldOutline, 4);
        c.Fill(band.Shrink(5).Outline(4), Look.Gold(22, 132));
        Look.Gloss(c, band, inset: 10, coverage: 0.45f, strength: 0.35f);
        Look.Sparkle(c, 70, 24, 16, Rgba.White);
        Look.Sparkle(c, c.Width - 80, 128, 14, Rgba.White);
    }

    /// <summary>Sixteen soft rays of warm light fanning out from the centre, fading towards the edge.</summary>
    private static void WinRays(Canvas c)
    {
        const int rays = 16;
        var cx = c.CentreX;
        var cy = c.CentreY;
        var reach = c.Width / 2f;
        var warm = Rgba.Hex("#ffe27a");
        c.FillAll(Paint.Custom((x, y) =>
        {
            var dx = x - cx;
            var dy = y - cy;
            var r = MathF.Sqrt((dx * dx) + (dy * dy)) / reach;
            if (r >= 1f)
            {
                return Rgba.Black.WithAlpha(0);
            }

            var beam = MathF.Pow(MathF.Max(0, MathF.Cos(MathF.Atan2(dy, dx) * rays / 2f)), 6f);
            var fade = (1f - r) * (1f - r);
            var core = MathF.Max(0, 1f - (r * 3f));
            return warm.WithAlpha(Math.Clamp((0.55f * beam * fade) + (0.6f * core * core), 0f, 1f));
        }));
    }

    /// <summary>Segment 0's slice of the wheel face (straight up) washed in light and rimmed, the rest of the face shaded.</summary>
    private static void SegmentGlow(Canvas c)
    {
        const float cx = WheelLayout.Centre, cy = WheelLayout.Centre;
        const float outer = WheelLayout.FaceRadius, inner = 52f;
        var halfTurn = WheelLayout.SegmentDegrees / 2 * MathF.PI / 180f;
        var rim = Rgba.Hex("#fff3b0");
        var wash = Rgba.Hex("#ffe680");
        c.FillAll(Paint.Custom((x, y) =>
        {
            var dx = x - cx;
            var dy = cy - y;
            var r = MathF.Sqrt((dx * dx) + (dy * dy));
            var angle = MathF.Atan2(dx, dy);

            // Distance in pixels to the nearest edge of the slice: its two sides, the rim, the hub.
            var side = (halfTurn - MathF.Abs(angle)) * r;
            var edge = MathF.Min(MathF.Min(side, outer - r), r - inner);
            // The other segments darken, so the eye goes to the lit one.
            var shade = r < outer && edge < 0 ? 0.45f * MathF.Min(1f, -edge / 14f) : 0f;

            // A bright line on the edge, a wide glow either side of it, a gold wash within that
            // keeps the segment's own colour readable.
            var line = MathF.Max(0, 1 - (MathF.Abs(edge) / 6f));
            var glow = MathF.Max(0, 1 - (MathF.Abs(edge) / 20f)) * 0.9f;
            var light = MathF.Max(MathF.Max(line, glow), edge > 0 ? 0.25f : 0f);
            return light >= shade ? Rgba.Lerp(wash, rim, line).WithAlpha(light) : Rgba.Black.WithAlpha(shade);
        }));
    }

    /// <summary>A dark plum ribbon with a gold rim: the prize's own stage.</summary>
    private static void PrizeBanner(Canvas c)
    {
        var band = Shapes.Pill(4, 5, c.Width - 8, c.Height - 10);
        Look.Outlined(c, band, Paint.Vertical(5, c.Height - 5, Rgba.Hex("#5a1a8a"), Palette.DeepPurple), Palette.GoldOutline, 3);
        c.Fill(band.Shrink(3).Outline(3), Look.Gold(5, c.Height - 5));
        Look.Gloss(c, band, inset: 6, coverage: 0.45f, strength: 0.25f);
        Look.Sparkle(c, 34, 18, 9, Rgba.White);
        Look.Sparkle(c, c.Width - 34, c.Height - 18, 9, Rgba.White);
    }
}
