using LuxRoll.Desktop.Art.Drawing;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Art.Painters;

/// <summary>
/// The stand-in adverts. They must never pass for a real advertisement: each is plainly
/// labelled as a test.
/// </summary>
internal static class AdvertPainter
{
    public static IEnumerable<PictureRecipe> Recipes() =>
    [
        new(Sprites.AdOverlay, 640, 960, Poster),
        new(Sprites.AdBanner, 640, 100, Banner),
        new(Sprites.AdClose, 64, 64, Close),
    ];

    private static readonly Rgba Paper = Rgba.Hex("#f4f6fb");
    private static readonly Rgba Slate = Rgba.Hex("#27324a");
    private static readonly Rgba Warning = Rgba.Hex("#ffc928");

    /// <summary>Yellow and dark diagonal stripes, the look of a placeholder.</summary>
    private static void HazardStripes(Canvas c, Shape within, float step)
    {
        c.Fill(within, Paint.Custom((x, y) =>
        {
            // Signed distance in pixels to the nearer stripe edge: positive inside a dark stripe.
            var f = (x + y) / step - MathF.Floor((x + y) / step);
            var inDark = f < 0.5f ? MathF.Min(f, 0.5f - f) : -MathF.Min(f - 0.5f, 1 - f);
            var d = inDark * step / MathF.Sqrt(2);
            return Rgba.Lerp(Warning, Slate, Math.Clamp(d + 0.5f, 0, 1));
        }));
    }

    private static void Poster(Canvas c)
    {
        c.FillAll(Paint.Vertical(0, c.Height, Rgba.Hex("#dfe6f2"), Rgba.Hex("#b9c4da")));
        HazardStripes(c, Shapes.Rect(0, 0, c.Width, 40), 40);
        HazardStripes(c, Shapes.Rect(0, c.Height - 40, c.Width, 40), 40);

        // The words are the overlay's texts (in the player's language); the poster leaves them room:
        // a title band beside the close button, the label under it, the card, the countdown's track.
        var titleBand = Shapes.RoundRect(96, 54, 448, 66, 33);
        c.Fill(titleBand, Slate.WithAlpha(0.12f));

        var card = Shapes.RoundRect(70, 222, 500, 470, 36);
        Look.Shadow(c, card, 0, 8, 16, 0.3f);
        c.Fill(card.Grow(3), Slate);
        c.Fill(card, Paint.Vertical(222, 692, Paper, Rgba.Hex("#e2e8f3")));
        // A generic product shot: a gem on a podium, nothing that could be a real brand.
        c.Fill(Shapes.Ellipse(320, 590, 170, 34), Paint.Vertical(556, 624, Rgba.Hex("#c9d2e4"), Rgba.Hex("#98a4bd")));
        Look.Glow(c, 320, 420, 190, Rgba.Hex("#8ac8ff").WithAlpha(0.5f));
        var gem = Shapes.Polygon([(210, 370), (260, 290), (380, 290), (430, 370), (320, 550)]);
        Look.Outlined(c, gem, Paint.Linear(210, 290, 430, 550, Rgba.Hex("#e8f8ff"), Rgba.Hex("#5ab4ff"), Rgba.Hex("#1a5ad0")), Slate, 5);
        c.Fill(Shapes.Polygon([(210, 370), (430, 370), (320, 550)]), Rgba.Hex("#1a4ab0").WithAlpha(0.3f));
        c.Fill(Shapes.Polygon([(260, 290), (320, 370), (380, 290)]), Rgba.White.WithAlpha(0.55f));
        c.Fill(Shapes.Line(210, 370, 430, 370, 3).Union(Shapes.Line(320, 370, 320, 550, 2.5f)), Slate.WithAlpha(0.4f));
        Look.Sparkle(c, 420, 290, 22, Rgba.White);

        // The countdown's track: a flat groove, plainly not a button.
        var track = Shapes.RoundRect(116, 769, 408, 14, 7);
        c.Fill(track, Slate.WithAlpha(0.25f));
        c.Fill(Shapes.Rect(60, 836, 520, 2), Slate.WithAlpha(0.25f));
    }

    private static void Banner(Canvas c)
    {
        c.FillAll(Paint.Vertical(0, c.Height, Rgba.Hex("#f4f6fb"), Rgba.Hex("#c6d0e2")));
        c.Fill(Shapes.Rect(0, 0, c.Width, 3), Slate);
        HazardStripes(c, Shapes.Rect(0, c.Height - 10, c.Width, 10), 20);
        var tag = Shapes.RoundRect(16, 24, 76, 44, 10);
        Look.Outlined(c, tag, Paint.Vertical(24, 68, Warning.Lighter(0.3f), Warning), Slate, 3);
    }

    private static void Close(Canvas c)
    {
        var disc = Shapes.Circle(32, 32, 28);
        Look.Shadow(c, disc, 0, 2, 5, 0.5f);
        c.Fill(disc.Grow(2.5f), Rgba.White);
        c.Fill(disc, Paint.Vertical(4, 60, Rgba.Hex("#4a5670"), Rgba.Hex("#141a2a")));
        var cross = Shapes.Line(21, 21, 43, 43, 6).Union(Shapes.Line(43, 21, 21, 43, 6));
        c.Fill(cross, Rgba.White);
    }
}
