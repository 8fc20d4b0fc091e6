namespace LuxRoll.Desktop.Art.Drawing;

/// <summary>
/// The game's shared finish: outlined, gradient-filled, glossy shapes and labels, glows and
/// sparkles. Painters compose pictures from these so every picture has the same look.
/// </summary>
internal static class Look
{
    /// <summary>A soft shadow of the shape, offset down-right.</summary>
    public static void Shadow(Canvas c, Shape shape, float dx = 0, float dy = 4, float blur = 8, float alpha = 0.45f) =>
        c.Fill(shape.Translate(dx, dy), Rgba.Black.WithAlpha(alpha), soft: blur);

    /// <summary>A dark outline around the shape, then the shape itself.</summary>
    public static void Outlined(Canvas c, Shape shape, Paint fill, Rgba outline, float outlineWidth)
    {
        if (outlineWidth > 0)
        {
            c.Fill(shape.Grow(outlineWidth), outline);
        }

        c.Fill(shape, fill);
    }

    /// <summary>Top to bottom over the shape's own height.</summary>
    public static Paint VerticalOver(Shape shape, params Rgba[] colours) =>
        Paint.Vertical(shape.Bounds.Y0, shape.Bounds.Y1, colours);

    /// <summary>
    /// The glossy highlight of a lit, rounded surface: a translucent white sheen over the upper
    /// part of the shape, fading downwards.
    /// </summary>
    public static void Gloss(Canvas c, Shape shape, float inset = 3, float coverage = 0.5f, float strength = 0.55f)
    {
        var b = shape.Bounds;
        var h = b.Y1 - b.Y0;
        var w = b.X1 - b.X0;
        var band = Shapes.Ellipse((b.X0 + b.X1) / 2, b.Y0 + h * coverage * 0.5f, w * 0.62f, h * coverage * 0.62f);
        var sheen = shape.Shrink(inset).Intersect(band);
        c.Fill(sheen, Paint.Vertical(b.Y0, b.Y0 + h * coverage, Rgba.White.WithAlpha(strength), Rgba.White.WithAlpha(strength * 0.08f)));
    }

    /// <summary>A bright rim just inside the edge, as light catching a bevel.</summary>
    public static void Bevel(Canvas c, Shape shape, float width = 2.5f, float alpha = 0.5f)
    {
        var b = shape.Bounds;
        c.Fill(shape.Shrink(width).Outline(width),
            Paint.Vertical(b.Y0, b.Y1, Rgba.White.WithAlpha(alpha), Rgba.White.WithAlpha(0), Rgba.Black.WithAlpha(alpha * 0.5f)));
    }

    /// <summary>A label in the game's lettering: shadow, dark outline, gradient fill and a sheen.</summary>
    public static void Label(Canvas c, string text, float cx, float cy, float cap, Rgba top, Rgba bottom, Rgba outline,
        float outlineWidth, float weight = StrokeFont.Bold, float rotateDegrees = 0, float pivotX = 0, float pivotY = 0)
    {
        var shape = StrokeFont.Text(text, cx, cy, cap, weight);
        if (rotateDegrees != 0)
        {
            shape = shape.Rotate(rotateDegrees, pivotX, pivotY);
        }

        shape = shape.Baked(outlineWidth + MathF.Max(3, cap * 0.1f) + MathF.Max(2, cap * 0.06f) + 2, c.Scale);

        var fill = rotateDegrees == 0
            ? Paint.Vertical(cy - cap * 0.6f, cy + cap * 0.6f, top, bottom)
            : RotatedVertical(cx, cy, cap, rotateDegrees, pivotX, pivotY, top, bottom);
        Shadow(c, shape.Grow(outlineWidth), 0, MathF.Max(2, cap * 0.06f), MathF.Max(3, cap * 0.1f), 0.5f);
        Outlined(c, shape, fill, outline, outlineWidth);
    }

    // A top-to-bottom gradient that turns with rotated text, so each label stays lit from its own top.
    private static Paint RotatedVertical(float cx, float cy, float cap, float degrees, float px, float py, Rgba top, Rgba bottom)
    {
        var (tx, ty) = RotateAbout(cx, cy - cap * 0.6f, degrees, px, py);
        var (bx, by) = RotateAbout(cx, cy + cap * 0.6f, degrees, px, py);
        return Paint.Linear(tx, ty, bx, by, top, bottom);
    }

    /// <summary>Turns a point counter-clockwise on screen about a pivot.</summary>
    public static (float X, float Y) RotateAbout(float x, float y, float degrees, float px, float py)
    {
        var a = degrees * MathF.PI / 180f;
        float dx = x - px, dy = y - py;
        return (MathF.Cos(a) * dx + MathF.Sin(a) * dy + px, -MathF.Sin(a) * dx + MathF.Cos(a) * dy + py);
    }

    /// <summary>A soft round glow fading to nothing.</summary>
    public static void Glow(Canvas c, float cx, float cy, float r, Rgba colour, float strength = 1f) =>
        c.Fill(Shapes.Circle(cx, cy, r), Paint.Radial(cx, cy, r, colour.WithAlpha(colour.A * strength), colour.WithAlpha(colour.A * strength * 0.35f), colour.WithAlpha(0)));

    /// <summary>A four-pointed twinkle with a small glow.</summary>
    public static void Sparkle(Canvas c, float cx, float cy, float size, Rgba colour)
    {
        Glow(c, cx, cy, size * 0.8f, colour.WithAlpha(0.55f));
        var arm = size;
        var thin = size * 0.16f;
        var star = Shapes.Polygon([
            (cx, cy - arm), (cx + thin, cy - thin), (cx + arm, cy), (cx + thin, cy + thin),
            (cx, cy + arm), (cx - thin, cy + thin), (cx - arm, cy), (cx - thin, cy - thin),
        ]);
        c.Fill(star, Rgba.White);
        c.Fill(Shapes.Circle(cx, cy, thin * 1.2f), Rgba.White);
    }

    /// <summary>A five-pointed star with rounded tips.</summary>
    public static Shape RoundStar(float cx, float cy, float outer, float innerRatio = 0.48f, float rounding = 0.08f)
    {
        var r = outer * rounding;
        return Shapes.Star(cx, cy, outer - r * 1.8f, (outer - r * 1.8f) * innerRatio).Grow(r);
    }

    /// <summary>A metallic gold gradient between two heights (bright, deep, bright, dark bands).</summary>
    public static Paint Gold(float top, float bottom) =>
        Paint.Vertical(top, bottom, Palette.GoldLight, Palette.Gold, Palette.GoldDeep, Palette.GoldLight, Palette.Gold, Palette.GoldDark);
}
