/*
 * Paints the reel symbols on transparent square canvases. Recipes pairs each name with its
 * painter, and the lobby's slot tile draws some of the same pictures scaled down. A painter
 * usually lays a soft shadow, then a grown silhouette as outline, then the shaded body and
 * highlights, so the order of fills matters. Berry, Leaf and Curve are the pieces shared between
 * the fruits.
 */
using LuxRoll.Desktop.Art.Drawing;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Art.Painters;

/// <summary>The seven reel symbols: cartoon fruit and tokens with bold outlines on a clear background.</summary>
internal static class SymbolPainter
{
    /// <summary>
    /// Painters use literal coordinates laid out for 192, so this cannot be changed without
    /// redrawing them. LobbyPainter also works out its scaled symbol size from it.
    /// </summary>
    public const int Size = 192;

    public static IEnumerable<PictureRecipe> Recipes() =>
    [
        new(Sprites.Cherry, Size, Size, Cherry),
        new(Sprites.Orange, Size, Size, Orange),
        new(Sprites.Bell, Size, Size, Bell),
        new(Sprites.Watermelon, Size, Size, Watermelon),
        new(Sprites.Bar, Size, Size, Bar),
        new(Sprites.Star, Size, Size, Star),
        new(Sprites.Grape, Size, Size, Grape),
    ];

    private const float Outline = 5f;

    private static readonly Rgba LeafLight = Rgba.Hex("#8ee04a");
    private static readonly Rgba LeafDark = Rgba.Hex("#2e8a1e");
    private static readonly Rgba LeafOutline = Rgba.Hex("#143d0c");

    /// <summary>A shiny round fruit lit from the upper left, with a bright specular spot.</summary>
    private static void Berry(Canvas c, float cx, float cy, float r, Rgba light, Rgba mid, Rgba dark, Rgba outline, float outlineWidth)
    {
        var body = Shapes.Circle(cx, cy, r);
        c.Fill(body.Grow(outlineWidth), outline);
        // The gradient's centre is moved up and left, which puts the far lower right of the fruit
        // about 1.53 r away. That is past the gradient's radius of 1.45 r, so the fruit reaches
        // its darkest colour just there.
        c.Fill(body, Paint.Radial(cx - r * 0.35f, cy - r * 0.4f, r * 1.45f, light, mid, dark, dark.Darker(0.35f)));
        c.Fill(Shapes.Ellipse(cx - r * 0.38f, cy - r * 0.42f, r * 0.26f, r * 0.16f).Rotate(35, cx - r * 0.38f, cy - r * 0.42f),
            Rgba.White.WithAlpha(0.85f), soft: 2f);
        // Reflected light at the lower right: a circle less an equal one shifted up and left
        // leaves a crescent, and the shrunken body keeps it off the rim.
        c.Fill(Shapes.Circle(cx + r * 0.35f, cy + r * 0.38f, r * 0.5f).Intersect(body.Shrink(r * 0.12f)).Subtract(Shapes.Circle(cx + r * 0.2f, cy + r * 0.2f, r * 0.5f)),
            Rgba.White.WithAlpha(0.18f), soft: 3f);
    }

    private static void Leaf(Canvas c, float cx, float cy, float length, float width, float degrees)
    {
        var leaf = Shapes.Ellipse(cx, cy, length / 2, width / 2).Rotate(degrees, cx, cy);
        // Bounds of the turned leaf, so the gradient runs from corner to corner of the box it
        // really fills.
        var b = leaf.Bounds;
        c.Fill(leaf.Grow(Outline - 1), LeafOutline);
        c.Fill(leaf, Paint.Linear(b.X0, b.Y0, b.X1, b.Y1, LeafLight, LeafDark));
        // The vein covers the middle 80 percent of the length. Its ends are turned by the leaf's
        // own angle and centre, so it stays on the axis.
        var (x0, y0) = Look.RotateAbout(cx - length * 0.4f, cy, degrees, cx, cy);
        var (x1, y1) = Look.RotateAbout(cx + length * 0.4f, cy, degrees, cx, cy);
        c.Fill(Shapes.Line(x0, y0, x1, y1, 2.5f), LeafOutline.WithAlpha(0.6f));
        Look.Gloss(c, leaf, inset: 2, coverage: 0.5f, strength: 0.35f);
    }

    private static void Curve(Canvas c, (float X, float Y) from, (float X, float Y) control, (float X, float Y) to, float width, Rgba colour, Rgba outline)
    {
        var points = new List<(float X, float Y)> { from };
        points.AddRange(Geometry.Quadratic(from, control, to, 16));
        // The outline is the same path stroked 4 wider on each side, so a stem of 8 sits on one of
        // 16.
        c.Fill(Shapes.Stroke(points, width + 2 * (Outline - 1)), outline);
        c.Fill(Shapes.Stroke(points, width), colour);
    }

    private static void Cherry(Canvas c)
    {
        // One shadow for both fruits together; two separate ones would darken twice where they
        // overlap.
        Look.Shadow(c, Shapes.Circle(66, 128, 40).Union(Shapes.Circle(128, 138, 40)), 0, 6, 10, 0.35f);
        var stem = Rgba.Hex("#5da832");
        // Both stems end 6 inside their cherry's upper edge and are drawn before the fruit, which
        // hides those ends. They meet at (114, 26), where the last fill puts a knot.
        Curve(c, (66, 96), (76, 52), (114, 26), 8, stem, LeafOutline);
        Curve(c, (126, 106), (118, 62), (114, 26), 8, stem, LeafOutline);
        Leaf(c, 142, 34, 58, 24, 18);
        var red = (Light: Rgba.Hex("#ff9a9a"), Mid: Rgba.Hex("#f01c2c"), Dark: Rgba.Hex("#9a0012"), Outline: Rgba.Hex("#4a0008"));
        Berry(c, 66, 128, 38, red.Light, red.Mid, red.Dark, red.Outline, Outline);
        Berry(c, 128, 138, 38, red.Light, red.Mid, red.Dark, red.Outline, Outline);
        c.Fill(Shapes.Circle(114, 26, 6), LeafOutline);
    }

    private static void Orange(Canvas c)
    {
        const float cx = 96, cy = 108, r = 70;
        var body = Shapes.Circle(cx, cy, r);
        Look.Shadow(c, body, 0, 6, 10, 0.35f);
        c.Fill(body.Grow(Outline), Rgba.Hex("#7a3000"));
        c.Fill(body, Paint.Radial(cx - 24, cy - 28, r * 1.5f, Rgba.Hex("#ffe2a6"), Rgba.Hex("#ffa420"), Rgba.Hex("#f07800"), Rgba.Hex("#b84800")));
        // Peel dimples, scattered but the same every start.
        var rng = new Random(7);
        for (var i = 0; i < 70; i++)
        {
            // Each dimple takes two numbers from the generator, angle first. An extra draw or a
            // changed order here would move the whole pattern.
            var a = rng.NextSingle() * 360f;
            // The square root spreads the dimples evenly over the area; without it they would
            // crowd the middle. A draw of 0.25 gives half of the greatest distance, 31 of 62.
            var d = MathF.Sqrt(rng.NextSingle()) * (r - 8);
            var (x, y) = Geometry.Polar(cx, cy, d, a);
            c.Fill(Shapes.Circle(x, y, 1.6f), Rgba.Hex("#a84000").WithAlpha(0.22f));
        }

        c.Fill(Shapes.Ellipse(cx - 28, cy - 32, 20, 12).Rotate(35, cx - 28, cy - 32), Rgba.White.WithAlpha(0.8f), soft: 3f);
        c.Fill(Shapes.Circle(cx - 8, cy - 46, 4), Rgba.White.WithAlpha(0.6f), soft: 2f);
        Leaf(c, 124, 40, 56, 24, 28);
        c.Fill(Shapes.Star(cx, cy - r + 4, 9, 4, 5).Grow(1), Rgba.Hex("#3d6e14"));
    }

    private static void Bell(Canvas c)
    {
        const float cx = 96;
        var left = new List<(float X, float Y)> { (cx, 36) };
        left.AddRange(Geometry.Quadratic((cx, 36), (56, 36), (55, 84), 12));
        left.AddRange(Geometry.Quadratic((55, 84), (54, 128), (26, 144), 12));
        // The left side runs from the top down to (26, 144) and is mirrored about cx back up the
        // right, through (166, 144). The straight bottom edge that closes it is hidden by the rim,
        // which covers 134 to 158.
        var outline = left.Concat(left.AsEnumerable().Reverse().Select(p => (2 * cx - p.X, p.Y))).ToList();
        var body = Shapes.Polygon(outline);
        var rim = Shapes.RoundRect(20, 134, 152, 24, 12);
        var clapper = Shapes.Circle(cx, 166, 15);
        var knob = Shapes.Ring(cx, 27, 10, 7);
        // Shadow and outline are taken from the union, so they follow the outer contour only and
        // draw no lines between the pieces.
        var whole = body.Union(rim).Union(clapper).Union(knob);
        Look.Shadow(c, whole, 0, 6, 10, 0.35f);
        c.Fill(whole.Grow(Outline), Palette.GoldOutline);
        // A sideways gradient in canvas coordinates, shared by knob and body, so their bands of
        // light line up.
        var metal = Paint.Linear(22, 0, 170, 0, Palette.GoldDark, Palette.Gold, Palette.GoldLight, Palette.Gold, Palette.GoldDeep, Palette.GoldDark);
        c.Fill(knob, metal);
        c.Fill(clapper, Paint.Radial(cx - 5, 160, 20, Palette.GoldLight, Palette.GoldDeep, Palette.GoldDark));
        c.Fill(body, metal);
        c.Fill(body.Intersect(Shapes.Rect(0, 112, Size, 5)), Palette.GoldDark.WithAlpha(0.55f));
        // The common outline leaves no edge between rim and body, so this slightly grown copy
        // supplies one.
        c.Fill(rim.Grow(1), Palette.GoldOutline.WithAlpha(0.8f));
        c.Fill(rim, Paint.Vertical(134, 158, Palette.GoldLight, Palette.Gold, Palette.GoldDark));
        c.Fill(Shapes.Ellipse(74, 84, 9, 34).Rotate(-8, 74, 84).Intersect(body.Shrink(3)), Rgba.White.WithAlpha(0.6f), soft: 4f);
        c.Fill(Shapes.Circle(82, 48, 5), Rgba.White.WithAlpha(0.7f), soft: 2f);
        Look.Sparkle(c, 134, 62, 14, Palette.GoldLight);
    }

    private static void Watermelon(Canvas c)
    {
        const float cx = 96, cy = 66, r = 84, tilt = 12;
        // Degrees here count from straight up, so 90 to 270 is the lower half with 180 pointing
        // down. The half is then tilted about the middle of its cut edge.
        Shape Half(float radius) => Shapes.Wedge(cx, cy, radius, 90, 270).Rotate(tilt, cx, cy);
        var whole = Half(r);
        Look.Shadow(c, whole, 0, 6, 10, 0.35f);
        c.Fill(whole.Grow(Outline), Rgba.Hex("#0c3a10"));
        c.Fill(whole, Paint.Radial(cx, cy, r, Rgba.Hex("#1e7a24"), Rgba.Hex("#2f9a30"), Rgba.Hex("#1a6a1c")));
        // The nested halves share one centre, so they meet along the cut edge and show as bands
        // only round the curve: 9 of dark rind, 6 of light green, 5 of cream, then flesh of radius
        // 64.
        c.Fill(Half(r - 9), Rgba.Hex("#b8ec7a"));
        c.Fill(Half(r - 15), Rgba.Hex("#fff6e0"));
        var flesh = Half(r - 20);
        c.Fill(flesh, Paint.Radial(cx, cy, r - 20, Rgba.Hex("#ff7a86"), Rgba.Hex("#f2283e"), Rgba.Hex("#d0102a")));
        // Seeds point out from the centre of the slice.
        foreach (var (dist, angle) in new[] { (30f, 135f), (30f, 180f), (30f, 225f), (50f, 112f), (50f, 150f), (50f, 190f), (50f, 228f), (50f, 256f), (18f, 102f), (18f, 258f) })
        {
            // Adding the tilt turns the seeds along with the slice. Their own angles stay between
            // 102 and 258, inside the slice's 90 to 270.
            var (x, y) = Geometry.Polar(cx, cy, dist, angle + tilt);
            var seed = Shapes.Ellipse(x, y, 4, 7).Rotate(angle + tilt, x, y);
            c.Fill(seed, Rgba.Hex("#2a0808"));
            c.Fill(Shapes.Circle(x - 1.2f, y - 1.6f, 1.4f), Rgba.White.WithAlpha(0.7f));
        }

        var (l0, l1) = (Look.RotateAbout(cx - r + 24, cy + 3, tilt, cx, cy), Look.RotateAbout(cx + r - 24, cy + 3, tilt, cx, cy));
        c.Fill(Shapes.Line(l0.X, l0.Y, l1.X, l1.Y, 3), Rgba.White.WithAlpha(0.55f), soft: 2f);
        c.Fill(flesh.Intersect(Shapes.Circle(cx - 30, cy + 8, 30).Rotate(tilt, cx, cy)), Rgba.White.WithAlpha(0.18f), soft: 6f);
    }

    private static void Bar(Canvas c)
    {
        var plate = Shapes.RoundRect(14, 50, 164, 92, 18);
        Look.Shadow(c, plate, 0, 6, 10, 0.4f);
        c.Fill(plate.Grow(Outline - 1), Palette.GoldOutline);
        c.Fill(plate, Look.Gold(50, 142));
        var inner = Shapes.RoundRect(24, 60, 144, 72, 11);
        c.Fill(inner.Grow(1.5f), Palette.GoldOutline.WithAlpha(0.8f));
        c.Fill(inner, Paint.Vertical(60, 132, Rgba.Hex("#e0203a"), Rgba.Hex("#9a0a1e"), Rgba.Hex("#50000c")));
        // This band and the next each lie 8 from the inner plate's edge, at 68 and up to 124,
        // above and below the label centred on 96.
        c.Fill(Shapes.Rect(24, 68, 144, 3).Intersect(inner), Palette.Gold.WithAlpha(0.7f));
        c.Fill(Shapes.Rect(24, 121, 144, 3).Intersect(inner), Palette.Gold.WithAlpha(0.7f));
        Look.Label(c, "BAR", 96, 96, 40, Rgba.Hex("#ffffff"), Rgba.Hex("#ffc21a"), Rgba.Hex("#2a0006"), 4, weight: 0.26f);
        Look.Gloss(c, plate, inset: 4, coverage: 0.5f, strength: 0.4f);
    }

    private static void Star(Canvas c)
    {
        const float cx = 96, cy = 102, r = 90;
        // 0.48 sets where the valleys lie and is repeated in the shading below; the two must
        // agree, or the shaded facets miss the valleys.
        var star = Look.RoundStar(cx, cy, r, 0.48f, 0.1f);
        Look.Shadow(c, star, 0, 6, 10, 0.35f);
        c.Fill(star.Grow(Outline), Rgba.Hex("#7a3000"));
        c.Fill(star, Paint.Radial(cx, cy, r, Rgba.Hex("#fff8b0"), Rgba.Hex("#ffd81e"), Rgba.Hex("#ffa400"), Rgba.Hex("#f07800")));
        // One half of every point in shade gives the star its faceted, raised look.
        for (var i = 0; i < 5; i++)
        {
            var tip = Geometry.Polar(cx, cy, r, i * 72f);
            var valley = Geometry.Polar(cx, cy, r * 0.48f, i * 72f + 36f);
            // Each triangle joins the centre, a tip and the valley 36 degrees on, which is half of
            // one point. The star's corners are rounded, so the intersection trims the sharp tip
            // that would stick out.
            c.Fill(Shapes.Polygon([(cx, cy), tip, valley]).Intersect(star), Rgba.Hex("#c05a00").WithAlpha(0.28f));
        }

        Look.Gloss(c, star, inset: 6, coverage: 0.45f, strength: 0.45f);
        Look.Sparkle(c, 56, 64, 16, Palette.GoldLight);
    }

    private static void Grape(Canvas c)
    {
        // Rows of four, three, two and one. Berries are 34 apart and each row starts 17 further
        // in, so a berry sits under the gap between two above. At a radius of 21 neighbours
        // overlap.
        var rows = new (float Y, float[] Xs)[]
        {
            (58, [46, 80, 114, 148]),
            (88, [63, 97, 131]),
            (118, [80, 114]),
            (148, [97]),
        };
        const float r = 21;
        var berries = rows.SelectMany(row => row.Xs.Select(x => (X: x, row.Y))).ToList();
        var bunch = Shape.UnionAll(berries.Select(b => Shapes.Circle(b.X, b.Y, r)));
        Look.Shadow(c, bunch, 0, 6, 10, 0.35f);
        Curve(c, (98, 40), (96, 24), (106, 10), 7, Rgba.Hex("#8a5a2a"), Rgba.Hex("#3a200a"));
        Leaf(c, 132, 26, 56, 26, 14);
        var purple = (Light: Rgba.Hex("#e2b0ff"), Mid: Rgba.Hex("#9a34e0"), Dark: Rgba.Hex("#561290"), Outline: Rgba.Hex("#22063a"));
        // Berries come in row order, so lower ones lie over those above, and the whole bunch lies
        // over the stem and leaf drawn before it.
        foreach (var (x, y) in berries)
        {
            Berry(c, x, y, r, purple.Light, purple.Mid, purple.Dark, purple.Outline, 4);
        }
    }
}
