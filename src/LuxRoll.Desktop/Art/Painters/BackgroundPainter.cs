/*
 * Paints the 640 by 960 backdrops for the loading, lobby, slot and wheel screens. Recipes pairs a
 * sprite name and size with a private scene method, and nothing is drawn until that method is
 * called with a canvas. A scene works from back to front: a gradient over the whole canvas first,
 * then rays, glows or finer detail, and the vignette last so that it darkens what lies beneath.
 * Rays, Lattice, Vignette and Sparkles are the layers the scenes build on; they keep no state and
 * only draw on the canvas they are given.
 */
using LuxRoll.Desktop.Art.Drawing;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Art.Painters;

/// <summary>The four full-canvas backdrops.</summary>
internal static class BackgroundPainter
{
    /// <summary>
    /// The scenes place much of their art with literal numbers, such as 320 for the middle of the
    /// width and 780 for the slot's deck, so a change here does not move those along.
    /// </summary>
    public const int Width = 640;
    public const int Height = 960;

    public static IEnumerable<PictureRecipe> Recipes() =>
    [
        new(Sprites.LoadingBackground, Width, Height, Loading),
        new(Sprites.LobbyBackground, Width, Height, Lobby),
        new(Sprites.SlotBackground, Width, Height, Slot),
        new(Sprites.WheelBackground, Width, Height, Wheel),
    ];

    /// <summary>Light beams fanning out from a point, alternating with the background.</summary>
    public static void Rays(Canvas c, float cx, float cy, int count, Rgba colour, float turn = 0, Shape? within = null)
    {
        // One step holds a beam and an equal gap: a count of 18 gives 20 degrees a step, 10 of
        // them lit.
        var step = 2 * MathF.PI / count;
        var offset = turn * MathF.PI / 180f;
        c.Fill(within ?? Shapes.Rect(-2, -2, c.Width + 4, c.Height + 4), Paint.Custom((x, y) =>
        {
            var dx = x - cx;
            var dy = y - cy;
            // With y growing downwards, these arguments measure the angle clockwise from straight
            // up, so a positive turn rotates the fan clockwise.
            var a = MathF.Atan2(dx, -dy) - offset;
            // Floor, unlike truncation, also keeps f between 0 and 1 for the negative angles left
            // of centre; the beam is the half below 0.5.
            var f = a / step - MathF.Floor(a / step);
            // Distance in pixels to the nearer edge of the beam keeps the edges smooth.
            var edge = (0.25f - MathF.Abs(f - 0.25f)) * step * MathF.Sqrt(dx * dx + dy * dy);
            return colour.WithAlpha(colour.A * Math.Clamp(edge + 0.5f, 0f, 1f));
        }));
    }

    /// <summary>Thin diagonal lines crossing like a casino carpet's diamonds.</summary>
    public static void Lattice(Canvas c, float step, Rgba colour) =>
        c.FillAll(Paint.Custom((x, y) =>
        {
            static float Near(float v, float step) => MathF.Abs(v - step * MathF.Round(v / step));
            // x + y and x - y change by the square root of 2 for each pixel travelled across a
            // line, hence the division: a step of 64 puts parallel lines about 45 pixels apart.
            var d = MathF.Min(Near(x + y, step), Near(x - y, step)) / MathF.Sqrt(2);
            return colour.WithAlpha(colour.A * Math.Clamp(1.5f - d, 0f, 1f));
        }));

    /// <summary>Darker corners draw the eye to the middle.</summary>
    public static void Vignette(Canvas c, float strength) =>
        c.FillAll(Paint.RadialOval(c.CentreX, c.CentreY, c.Width * 0.8f, c.Height * 0.7f,
            Rgba.Black.WithAlpha(0), Rgba.Black.WithAlpha(0), Rgba.Black.WithAlpha(strength)));

    /// <summary>Twinkles and soft out-of-focus lights, scattered the same way every start.</summary>
    public static void Sparkles(Canvas c, int seed, int count, Rgba colour, float maxSize)
    {
        // The draws come in a fixed order, and the disc branch takes one more than the twinkle
        // branch, so adding, removing or reordering one shifts the lights that follow, even for
        // the same seed.
        var rng = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var x = rng.NextSingle() * c.Width;
            var y = rng.NextSingle() * c.Height;
            var size = maxSize * (0.35f + 0.65f * rng.NextSingle());
            if (rng.NextSingle() < 0.45f)
            {
                Look.Sparkle(c, x, y, size, colour);
            }
            else
            {
                c.Fill(Shapes.Circle(x, y, size * 1.4f), colour.WithAlpha(0.12f + 0.1f * rng.NextSingle()), soft: size);
            }
        }
    }

    private static void Loading(Canvas c)
    {
        c.FillAll(Paint.RadialOval(320, 420, 620, 760, Rgba.Hex("#8a3ae0"), Rgba.Hex("#4a1490"), Rgba.Hex("#22063e"), Rgba.Hex("#0e0220")));
        Rays(c, 320, 420, 18, Rgba.White.WithAlpha(0.04f));
        Look.Glow(c, 320, 420, 300, Rgba.Hex("#d08aff").WithAlpha(0.5f));
        Sparkles(c, 11, 46, Rgba.Hex("#f0d8ff"), 11);
        Vignette(c, 0.55f);
    }

    private static void Lobby(Canvas c)
    {
        c.FillAll(Paint.Vertical(0, Height, Rgba.Hex("#4a0a4a"), Rgba.Hex("#8a0f3a"), Rgba.Hex("#6a0a2a"), Rgba.Hex("#2a0418")));
        Lattice(c, 64, Palette.Gold.WithAlpha(0.08f));
        Rays(c, 320, -60, 20, Palette.GoldLight.WithAlpha(0.05f), turn: 4);
        Look.Glow(c, 320, 120, 380, Rgba.Hex("#ff6ab0").WithAlpha(0.35f));
        Look.Glow(c, 320, 620, 420, Rgba.Hex("#c03aff").WithAlpha(0.25f));
        Sparkles(c, 23, 30, Palette.GoldLight, 9);
        Vignette(c, 0.6f);
    }

    private static void Slot(Canvas c)
    {
        c.FillAll(Paint.Vertical(0, Height, Rgba.Hex("#0c1e56"), Rgba.Hex("#081440"), Rgba.Hex("#040a26"), Rgba.Hex("#020616")));
        Look.Glow(c, 320, 150, 360, Rgba.Hex("#3a7aff").WithAlpha(0.35f));
        // Fine panel lines of the cabinet front.
        for (var y = 24f; y < Height; y += 24)
        {
            c.Fill(Shapes.Rect(0, y, Width, 1), Rgba.White.WithAlpha(0.025f));
        }

        // Chrome pillars down both sides, studded with lights.
        foreach (var x0 in new[] { 0f, Width - 26f })
        {
            var pillar = Shapes.Rect(x0, 0, 26, Height);
            c.Fill(pillar, Paint.Linear(x0, 0, x0 + 26, 0, Rgba.Hex("#2a3a7a"), Rgba.Hex("#9ab0ff"), Rgba.Hex("#3a4a9a"), Rgba.Hex("#101a40")));
            // Bulbs sit at y = 40, 100 and so on to 940, on the pillar's centre line, 13 of its 26
            // pixels in.
            for (var y = 40f; y < Height; y += 60)
            {
                var bulb = Shapes.Circle(x0 + 13, y, 6);
                Look.Glow(c, x0 + 13, y, 16, Rgba.Hex("#ffe680").WithAlpha(0.7f));
                c.Fill(bulb, Paint.Radial(x0 + 11, y - 2, 8, Rgba.White, Rgba.Hex("#ffd23a")));
            }
        }

        var deck = Shapes.Rect(26, 780, Width - 52, Height - 780);
        c.Fill(deck, Paint.Vertical(780, Height, Rgba.Hex("#1a1040"), Rgba.Hex("#080418")));
        // Drawn after the deck because it overlaps the deck's top edge by 2 pixels, 780 to 782.
        c.Fill(Shapes.Rect(26, 776, Width - 52, 6), Look.Gold(776, 782));
        Vignette(c, 0.5f);
    }

    private static void Wheel(Canvas c)
    {
        const float cx = 320, cy = 440;
        c.FillAll(Paint.RadialOval(cx, cy, 560, 720, Rgba.Hex("#fff0a0"), Rgba.Hex("#ffc22a"), Rgba.Hex("#e07a00"), Rgba.Hex("#8a3400"), Rgba.Hex("#4a1800")));
        Rays(c, cx, cy, 24, Rgba.Hex("#fff6c8").WithAlpha(0.22f));
        Look.Glow(c, cx, cy, 340, Rgba.White.WithAlpha(0.45f));
        Sparkles(c, 37, 26, Rgba.White, 10);
        Vignette(c, 0.55f);
    }
}
