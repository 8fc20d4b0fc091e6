/*
 * Works out the colour of a pixel from its position, while the shape being filled decides only how
 * much of the pixel is covered. Canvas.Fill calls At with pixel centres and blends the
 * straight-alpha result. Linear and radial paints reduce the position to one fraction, which
 * Gradient.Sample turns into a colour between two neighbouring stops.
 */
namespace LuxRoll.Desktop.Art.Drawing;

/// <summary>What fills a shape: a colour per pixel position.</summary>
internal abstract class Paint
{
    public abstract Rgba At(float x, float y);

    public static implicit operator Paint(Rgba colour) => new SolidPaint(colour);

    /// <summary>Colours along the line from (x0, y0) to (x1, y1), held beyond its ends.</summary>
    public static Paint Linear(float x0, float y0, float x1, float y1, params Rgba[] colours) =>
        new LinearPaint(x0, y0, x1, y1, Gradient.Even(colours));

    /// <summary>Top to bottom between two heights.</summary>
    public static Paint Vertical(float top, float bottom, params Rgba[] colours) => Linear(0, top, 0, bottom, colours);

    public static Paint Radial(float cx, float cy, float r, params Rgba[] colours) =>
        new RadialPaint(cx, cy, r, r, Gradient.Even(colours));

    public static Paint RadialOval(float cx, float cy, float rx, float ry, params Rgba[] colours) =>
        new RadialPaint(cx, cy, rx, ry, Gradient.Even(colours));

    /// <summary>
    /// Canvas.PaintInBands can call the function from several threads at once, so it must not rely
    /// on unguarded shared state.
    /// </summary>
    public static Paint Custom(Func<float, float, Rgba> at) => new CustomPaint(at);

    private sealed class SolidPaint(Rgba colour) : Paint
    {
        public override Rgba At(float x, float y) => colour;
    }

    private sealed class LinearPaint(float x0, float y0, float x1, float y1, Gradient gradient) : Paint
    {
        private readonly float _dx = x1 - x0;
        private readonly float _dy = y1 - y0;
        /// <summary>
        /// The floor keeps the division defined when both ends coincide; the fraction is then 0,
        /// giving the first colour.
        /// </summary>
        private readonly float _len2 = MathF.Max((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0), 1e-6f);

        /// <summary>
        /// Projects the point onto the line: with Vertical(10, 30), y = 15 gives 5 * 20 / 400 =
        /// 0.25.
        /// </summary>
        public override Rgba At(float x, float y) => gradient.Sample(((x - x0) * _dx + (y - y0) * _dy) / _len2);
    }

    private sealed class RadialPaint(float cx, float cy, float rx, float ry, Gradient gradient) : Paint
    {
        public override Rgba At(float x, float y)
        {
            // Dividing by each radius puts the oval's rim at fraction 1.
            var px = (x - cx) / rx;
            var py = (y - cy) / ry;
            return gradient.Sample(MathF.Sqrt(px * px + py * py));
        }
    }

    private sealed class CustomPaint(Func<float, float, Rgba> at) : Paint
    {
        public override Rgba At(float x, float y) => at(x, y);
    }
}

/// <summary>Evenly spaced colour stops sampled by a fraction 0..1.</summary>
internal sealed class Gradient
{
    private readonly Rgba[] _colours;

    private Gradient(Rgba[] colours) => _colours = colours;

    public static Gradient Even(params Rgba[] colours) =>
        colours.Length == 0 ? throw new ArgumentException("A gradient needs a colour.", nameof(colours)) : new Gradient(colours);

    public Rgba Sample(float t)
    {
        if (_colours.Length == 1 || t <= 0)
        {
            return _colours[0];
        }

        if (t >= 1)
        {
            return _colours[^1];
        }

        // With three colours, t = 0.75 gives f = 1.5, halfway between the second and third; the
        // returns above keep i + 1 inside the array.
        var f = t * (_colours.Length - 1);
        var i = (int)f;
        return Rgba.Lerp(_colours[i], _colours[i + 1], f - i);
    }
}
