/*
 * Paints the slot cabinet's pieces: the reel frame, the backing of a reel column and three payline
 * markers that differ only in name and colour. Recipes ties each sprite to its size and painter,
 * and passes a border for the frame and the paylines but not for the strip. Each painter layers
 * its canvas from back to front, so the order of the fills decides which rims and shadows stay
 * visible.
 */
using LuxRoll.Desktop.Art.Drawing;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Art.Painters;

/// <summary>The slot cabinet's parts: the gold frame round the reels, the lit reel columns and the payline lights.</summary>
internal static class CabinetPainter
{
    public const int FrameWidth = 560;
    public const int FrameHeight = 400;
    /// <summary>
    /// Wider than the corner rounding (radius 40, set 2 pixels in) and the corner gems, so both lie
    /// wholly inside the border.
    /// </summary>
    public const float FrameBorder = 56;

    public const int StripWidth = 150;
    public const int StripHeight = 300;

    public const int PaylineWidth = 480;
    public const int PaylineHeight = 36;

    public static IEnumerable<PictureRecipe> Recipes() =>
    [
        new(Sprites.ReelFrame, FrameWidth, FrameHeight, Frame, FrameBorder),
        new(Sprites.ReelStrip, StripWidth, StripHeight, Strip),
        Payline(Sprites.PaylineMiddle, Rgba.Hex("#ff3b30")),
        Payline(Sprites.PaylineTop, Rgba.Hex("#20d8ff")),
        Payline(Sprites.PaylineBottom, Rgba.Hex("#6aff3a")),
    ];

    private static void Frame(Canvas c)
    {
        var outer = Shapes.RoundRect(2, 2, FrameWidth - 4, FrameHeight - 4, 40);
        var window = Shapes.RoundRect(30, 30, FrameWidth - 60, FrameHeight - 60, 16);
        // The window is cut out of the gold, leaving a band 28 pixels wide from 2 to 30; the
        // velvet lip later covers the inner 12 of them.
        var frame = outer.Subtract(window);
        c.Fill(frame.Grow(2), Palette.GoldOutline);
        c.Fill(frame, Look.Gold(0, FrameHeight));
        // An inner lip of deep red velvet and a dark edge make the reels sit inside the cabinet.
        var lip = Shapes.RoundRect(18, 18, FrameWidth - 36, FrameHeight - 36, 24).Subtract(window);
        c.Fill(lip.Grow(1.5f), Palette.GoldOutline);
        c.Fill(lip, Paint.Vertical(18, FrameHeight - 18, Rgba.Hex("#b0102a"), Rgba.Hex("#5a0014"), Rgba.Hex("#b0102a")));
        c.Fill(window.Grow(3).Subtract(window), Rgba.Black.WithAlpha(0.7f));
        c.Fill(window.Outline(14).Intersect(window), Rgba.Black.WithAlpha(0.35f), soft: 12);
        Look.Bevel(c, outer, 3, 0.6f);
        foreach (var (x, y) in new[] { (17f, 17f), (FrameWidth - 17f, 17f), (17f, FrameHeight - 17f), (FrameWidth - 17f, FrameHeight - 17f) })
        {
            var gem = Shapes.Circle(x, y, 6);
            c.Fill(gem.Grow(2), Palette.GoldOutline);
            c.Fill(gem, Paint.Radial(x - 2, y - 2, 9, Rgba.Hex("#ffd0d0"), Palette.Red, Palette.DeepRed));
        }
    }

    private static void Strip(Canvas c)
    {
        // Lit from the front: bright in the middle, falling into shadow at top and bottom like a drum.
        c.FillAll(Paint.Vertical(0, StripHeight, Rgba.Hex("#8a8aa0"), Rgba.Hex("#e8e6f2"), Rgba.Hex("#ffffff"), Rgba.Hex("#ffffff"), Rgba.Hex("#e8e6f2"), Rgba.Hex("#8a8aa0")));
        // The side shading is a second pass over the vertical light; three clear stops between the
        // dark ends leave the middle of the column untouched.
        c.Fill(Shapes.Rect(0, 0, StripWidth, StripHeight), Paint.Linear(0, 0, StripWidth, 0,
            Rgba.Black.WithAlpha(0.22f), Rgba.Black.WithAlpha(0), Rgba.Black.WithAlpha(0), Rgba.Black.WithAlpha(0), Rgba.Black.WithAlpha(0.22f)));
        c.Fill(Shapes.Rect(0, 0, 2, StripHeight).Union(Shapes.Rect(StripWidth - 2, 0, 2, StripHeight)), Rgba.Hex("#2a2a40").WithAlpha(0.6f));
    }

    private static PictureRecipe Payline(string name, Rgba colour) =>
        new(name, PaylineWidth, PaylineHeight, c =>
        {
            const float mid = PaylineHeight / 2f;
            c.Fill(Shapes.Pill(10, mid - 7, PaylineWidth - 20, 14), colour.WithAlpha(0.55f), soft: 10);
            // The grown, darker copy goes first, so only its rim shows round the bright bar.
            c.Fill(Shapes.Pill(12, mid - 4, PaylineWidth - 24, 8).Grow(1.5f), colour.Darker(0.5f));
            c.Fill(Shapes.Pill(12, mid - 4, PaylineWidth - 24, 8), colour);
            c.Fill(Shapes.Pill(16, mid - 1.2f, PaylineWidth - 32, 2.4f), Rgba.White.WithAlpha(0.9f));
            // The dots come last to cover the bar's ends: the bar starts at 12, and the left dot,
            // centred on 18 with radius 13, reaches from 5 to 31.
            foreach (var x in new[] { mid, PaylineWidth - mid })
            {
                var dot = Shapes.Circle(x, mid, 13);
                c.Fill(dot.Grow(2.5f), colour.Darker(0.55f));
                c.Fill(dot, Paint.Radial(x - 4, mid - 4, 18, Rgba.White, colour, colour.Darker(0.3f)));
            }
        }, PaylineHeight / 2f);
}
