/*
 * Paints the glossy buttons: five pills that differ only in name and colours, and a round one set
 * in a gold ring. Pill and Round both hand the face to Raised, which stacks outline, dark lip and
 * lit face; it takes the shape as a function, so the same layering serves Shapes.Pill and Disc.
 */
using LuxRoll.Desktop.Art.Drawing;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Art.Painters;

/// <summary>Glossy pill buttons (stretched as nine-patches) and the round icon button.</summary>
internal static class ButtonPainter
{
    public const int PillWidth = 192;
    public const int PillHeight = 80;

    /// <summary>The pill's caps are half circles of its height, so the border is half the height.</summary>
    public const float PillBorder = PillHeight / 2f;

    public const int RoundSize = 112;

    public static IEnumerable<PictureRecipe> Recipes() =>
    [
        Pill(Sprites.ButtonGreen, "#7cf06a", "#22a83a", "#0c4a14"),
        Pill(Sprites.ButtonRed, "#ff7a6a", "#e0182a", "#5a0610"),
        Pill(Sprites.ButtonBlue, "#6ac8ff", "#1a6ae0", "#082a66"),
        Pill(Sprites.ButtonGold, "#fff09a", "#f0a810", "#6a3a00"),
        Pill(Sprites.ButtonPurple, "#d49aff", "#7a2ccf", "#2e0a5a"),
        new(Sprites.ButtonRound, RoundSize, RoundSize, Round),
    ];

    private static PictureRecipe Pill(string name, string light, string baseColour, string outline) =>
        new(name, PillWidth, PillHeight,
            c => Raised(c, 0, 0, c.Width, c.Height, Shapes.Pill, Rgba.Hex(light), Rgba.Hex(baseColour), Rgba.Hex(outline)),
            PillBorder);

    /// <summary>A raised button face over a darker lip, filling the given box so a caption centres on it.</summary>
    public static void Raised(Canvas c, float x, float y, float w, float h, Func<float, float, float, float, Shape> shapeOf,
        Rgba light, Rgba baseColour, Rgba outline)
    {
        const float edge = 3f;
        // The face stops this far short of the bottom, and the darker fill beneath shows there as
        // the lip: an 80-pixel pill gets 7.2 rounded to 7, leaving a face 67 high.
        var lip = MathF.Round(h * 0.09f);
        c.Fill(shapeOf(x + 0.5f, y + 0.5f, w - 1, h - 1), outline);
        c.Fill(shapeOf(x + edge, y + edge, w - 2 * edge, h - 2 * edge), baseColour.Darker(0.45f));
        var face = shapeOf(x + edge, y + edge, w - 2 * edge, h - 2 * edge - lip);
        c.Fill(face, Paint.Vertical(y + edge, y + h - edge - lip, light, baseColour, baseColour.Darker(0.12f)));
        Look.Bevel(c, face, 2.5f, 0.55f);
        Look.Gloss(c, face, inset: 4, coverage: 0.52f, strength: 0.5f);
    }

    /// <summary>
    /// A square box gives a circle, but Raised shortens the face by the lip, so the round button's
    /// face is an ellipse 88 wide and 80 high.
    /// </summary>
    private static Shape Disc(float x, float y, float w, float h) => Shapes.Ellipse(x + w / 2, y + h / 2, w / 2, h / 2);

    private static void Round(Canvas c)
    {
        const float s = RoundSize;
        c.Fill(Disc(0.5f, 0.5f, s - 1, s - 1), Palette.GoldOutline);
        // Raised starts its outline at 9.5, so 6.5 pixels of this gold stay visible as the ring.
        c.Fill(Disc(3, 3, s - 6, s - 6), Look.Gold(3, s - 3));
        Raised(c, 9, 9, s - 18, s - 18, Disc, Rgba.Hex("#c07aff"), Palette.Purple, Palette.GoldOutline);
    }
}
