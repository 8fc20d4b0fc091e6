/*
 * Paints the frames and backings that screens put behind their content, with plain white shapes, a
 * dimming overlay and a spinner. Panels are built from nested round rectangles filled from the
 * outside in, so each smaller one leaves a rim of the last showing. Sizes are mostly taken from
 * the canvas, while insets and corner radii are fixed.
 */
using LuxRoll.Desktop.Art.Drawing;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Art.Painters;

/// <summary>Panels, overlays and the plain shapes that screens tint.</summary>
internal static class PanelPainter
{
    /// <summary>
    /// Where an entry has a further number after its painter, it is no smaller than the picture's
    /// corner radius, for example 20 against 16 for the meter and 16 against 16 for Rounded. Keep
    /// that in mind when changing a radius.
    /// </summary>
    public static IEnumerable<PictureRecipe> Recipes() =>
    [
        new(Sprites.Meter, 128, 56, Meter, 20),
        new(Sprites.DialogPanel, 320, 240, Dialog, 56),
        new(Sprites.TitleRibbon, 360, 80, Title, 40),
        new(Sprites.Dim, 640, 960, Dim),
        new(Sprites.Spinner, 128, 128, Spinner),
        new(Sprites.FocusRing, 64, 64, FocusRing, 24),
        new(Sprites.White, 8, 8, c => c.FillAll(Rgba.White)),
        new(Sprites.Rounded, 64, 64, c => c.Fill(Shapes.RoundRect(0, 0, 64, 64, 16), Rgba.White), 16),
    ];

    private static void Meter(Canvas c)
    {
        var outer = Shapes.RoundRect(0.5f, 0.5f, c.Width - 1, c.Height - 1, 16);
        c.Fill(outer, Look.Gold(0, c.Height));
        var well = Shapes.RoundRect(4, 4, c.Width - 8, c.Height - 8, 12);
        c.Fill(well, Paint.Vertical(4, c.Height - 4, Rgba.Hex("#05020c"), Rgba.Hex("#1a0c30"), Rgba.Hex("#2a1448")));
        // Shadow along the inside top edge makes it an inset, not a plate.
        c.Fill(well.Outline(10).Intersect(well).Intersect(Shapes.Rect(0, 0, c.Width, c.Height / 2f)), Rgba.Black.WithAlpha(0.5f), soft: 8);
        c.Fill(Shapes.RoundRect(14, c.Height - 8, c.Width - 28, 2, 1), Rgba.White.WithAlpha(0.12f));
    }

    private static void Dialog(Canvas c)
    {
        var outer = Shapes.RoundRect(1, 1, c.Width - 2, c.Height - 2, 34);
        c.Fill(outer, Palette.GoldOutline);
        var rim = Shapes.RoundRect(3, 3, c.Width - 6, c.Height - 6, 32);
        c.Fill(rim, Look.Gold(3, c.Height - 3));
        // The body is inset 14 against the rim's 3, so the gold frame is 11 wide, less the dark
        // line of 2 round the body.
        var body = Shapes.RoundRect(14, 14, c.Width - 28, c.Height - 28, 22);
        c.Fill(body.Grow(2), Palette.GoldOutline);
        c.Fill(body, Paint.Vertical(14, c.Height - 14, Rgba.Hex("#6a2ab0"), Rgba.Hex("#3a0f70"), Rgba.Hex("#24084a")));
        c.Fill(body, Paint.RadialOval(c.Width / 2f, 30, c.Width * 0.6f, 120, Rgba.White.WithAlpha(0.16f), Rgba.White.WithAlpha(0)));
        Look.Bevel(c, rim, 3, 0.6f);
    }

    private static void Title(Canvas c)
    {
        var plaque = Shapes.RoundRect(2, 2, c.Width - 4, c.Height - 4, 36);
        c.Fill(plaque.Grow(1.5f), Palette.GoldOutline);
        c.Fill(plaque, Look.Gold(2, c.Height - 2));
        // The face is inset 7 further than the plaque and its radius is 7 smaller, 29 against 36,
        // so the frame keeps an even width round the corners.
        var face = Shapes.RoundRect(9, 9, c.Width - 18, c.Height - 18, 29);
        c.Fill(face.Grow(1.5f), Palette.GoldOutline);
        c.Fill(face, Paint.Vertical(9, c.Height - 9, Rgba.Hex("#ff5a5a"), Palette.Red, Rgba.Hex("#8a0018")));
        Look.Gloss(c, face, inset: 3, coverage: 0.5f, strength: 0.45f);
    }

    /// <summary>
    /// The oval is larger than the canvas: a corner lies at about 0.89 of its radius, so darkness
    /// still grows right up to the corners.
    /// </summary>
    private static void Dim(Canvas c) =>
        c.FillAll(Paint.RadialOval(c.CentreX, c.CentreY, c.Width * 0.85f, c.Height * 0.75f,
            Rgba.Black.WithAlpha(0.55f), Rgba.Black.WithAlpha(0.62f), Rgba.Black.WithAlpha(0.78f)));

    // A bright band between two dark edges: it reads on the gold buttons and on the dark panels alike.
    private static void FocusRing(Canvas c)
    {
        var outer = Shapes.RoundRect(1, 1, c.Width - 2, c.Height - 2, 22);
        // The intersection keeps only the inner part of the outline, so the ring does not spill
        // past its shape.
        c.Fill(outer.Outline(11).Intersect(outer), Rgba.Hex("#10051f").WithAlpha(0.85f));
        var band = Shapes.RoundRect(4, 4, c.Width - 8, c.Height - 8, 19);
        c.Fill(band.Outline(6).Intersect(band), Rgba.Hex("#7df9ff"));
        c.Fill(band.Shrink(2).Outline(1.5f), Rgba.White);
    }

    private static void Spinner(Canvas c)
    {
        const float cx = 64, cy = 64, r = 48;
        c.Fill(Shapes.Ring(cx, cy, r, 14), Rgba.White.WithAlpha(0.12f));
        // A comet: bright at its head (straight up), fading round the ring.
        var tail = Paint.Custom((x, y) =>
        {
            // Passing x first and negated y second measures the angle clockwise from straight up,
            // as a fraction of a turn: 0 at the top, 0.25 at the right, -0.25 at the left.
            var a = MathF.Atan2(x - cx, -(y - cy)) / (2 * MathF.PI);
            // Wraps the left half into 0.5 to 1, so the left becomes 0.75. Brightness then climbs
            // clockwise to its peak just before the top, and the head drawn there covers the jump
            // back to clear.
            var t = a < 0 ? a + 1 : a;
            return Rgba.Lerp(Palette.Gold.WithAlpha(0), Palette.GoldLight, t);
        });
        c.Fill(Shapes.Ring(cx, cy, r, 12), tail);
        var head = Shapes.Circle(cx, cy - r, 8);
        Look.Glow(c, cx, cy - r, 20, Palette.GoldLight.WithAlpha(0.8f));
        c.Fill(head, Rgba.White);
    }
}
