using System.Collections.Concurrent;

namespace LuxRoll.Desktop.Art.Drawing;

/// <summary>
/// A picture being painted, kept as premultiplied floating-point RGBA so that layered
/// translucent paint adds up exactly before it is quantised once at the end. Painters draw in
/// the picture's own units (<see cref="Width"/> × <see cref="Height"/>); the canvas holds
/// <see cref="Scale"/> pixels a unit, so one recipe paints the same picture sharp at any size.
/// </summary>
internal sealed class Canvas
{
    private readonly float[] _px;

    // The pixel rows this canvas paints: all of them, or one band of a picture painted on several threads.
    private readonly int _rowFrom;
    private readonly int _rowTo;

    // Units a pixel: multiplying by it is exact at one pixel a unit.
    private readonly float _unit;

    // Pictures drawn into this one, painted once for every band that paints it.
    private readonly ConcurrentDictionary<string, Lazy<Canvas>> _drawnIn;

    public Canvas(int width, int height, float scale = 1)
        : this(null, new(StringComparer.Ordinal), 1, width, height, scale, 0, PixelsOf(height, scale))
    {
    }

    private Canvas(float[]? px, ConcurrentDictionary<string, Lazy<Canvas>> drawnIn, int bands, int width, int height, float scale, int rowFrom, int rowTo)
    {
        if (width <= 0 || height <= 0 || !(scale > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size and scale.");
        }

        Width = width;
        Height = height;
        Scale = scale;
        _unit = 1 / scale;
        PixelWidth = PixelsOf(width, scale);
        PixelHeight = PixelsOf(height, scale);
        _px = px ?? new float[PixelWidth * PixelHeight * 4];
        _rowFrom = rowFrom;
        _rowTo = rowTo;
        _drawnIn = drawnIn;
        Bands = bands;
    }

    /// <summary>
    /// Paints one picture on several threads, each painting every shape into its own band of rows.
    /// Every pixel is painted alone, so the picture comes out the same as painted whole.
    /// </summary>
    public static Canvas PaintInBands(int width, int height, int bands, Action<Canvas> paint, float scale = 1)
    {
        var whole = new Canvas(width, height, scale);
        var rows = whole.PixelHeight;
        bands = Math.Clamp(bands, 1, rows);
        Parallel.For(0, bands, band =>
            paint(new Canvas(whole._px, whole._drawnIn, bands, width, height, scale, band * rows / bands, (band + 1) * rows / bands)));
        return whole;
    }

    /// <summary>
    /// Another picture to draw into this one, painted by <paramref name="paint"/> the first time a
    /// band asks for it by <paramref name="name"/> and shared with the others, which wait for it.
    /// </summary>
    public Canvas DrawnIn(string name, Func<Canvas> paint) =>
        _drawnIn.GetOrAdd(name, _ => new Lazy<Canvas>(paint, LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>The threads painting this picture side by side, each a band of its rows.</summary>
    public int Bands { get; }

    /// <summary>Pixels across a length of units at a scale: never none.</summary>
    public static int PixelsOf(int units, float scale) => Math.Max(1, (int)MathF.Round(units * scale));

    /// <summary>The picture's width in units, the size painters draw in.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels a unit.</summary>
    public float Scale { get; }

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    public float CentreX => Width / 2f;

    public float CentreY => Height / 2f;

    /// <summary>
    /// Paints the shape. <paramref name="soft"/> is the width of the edge in units: 1 for a crisp
    /// anti-aliased edge, more for glows and shadows.
    /// </summary>
    public void Fill(Shape shape, Paint paint, float soft = 1f, float opacity = 1f)
    {
        var edge = EdgePixels(soft);
        var b = shape.Bounds.Inflate(edge * _unit).Scaled(Scale).Intersect(new Box(0, 0, PixelWidth, PixelHeight));
        if (b.IsEmpty)
        {
            return;
        }

        int x0 = (int)MathF.Floor(b.X0), y0 = Math.Max(_rowFrom, (int)MathF.Floor(b.Y0));
        int x1 = Math.Min(PixelWidth, (int)MathF.Ceiling(b.X1)), y1 = Math.Min(_rowTo, (int)MathF.Ceiling(b.Y1));
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                float px = (x + 0.5f) * _unit, py = (y + 0.5f) * _unit;
                var cover = Math.Clamp(0.5f - shape.Distance(px, py) * Scale / edge, 0f, 1f);
                if (cover <= 0)
                {
                    continue;
                }

                Blend(x, y, paint.At(px, py), cover * opacity);
            }
        }
    }

    /// <summary>
    /// An edge's width in pixels: a crisp edge stays one pixel of anti-aliasing at any scale, so a
    /// bigger picture is sharper, not a blurrier copy; the softness beyond it grows with the drawing.
    /// </summary>
    private float EdgePixels(float soft) => soft <= 1 ? soft : 1 + ((soft - 1) * Scale);

    /// <summary>Paints the whole picture.</summary>
    public void FillAll(Paint paint) => Fill(Shapes.Rect(-2, -2, Width + 4, Height + 4), paint);

    private void Blend(int x, int y, Rgba c, float cover)
    {
        var a = c.A * cover;
        if (a <= 0)
        {
            return;
        }

        var i = (y * PixelWidth + x) * 4;
        var keep = 1 - a;
        _px[i] = _px[i] * keep + c.R * a;
        _px[i + 1] = _px[i + 1] * keep + c.G * a;
        _px[i + 2] = _px[i + 2] * keep + c.B * a;
        _px[i + 3] = _px[i + 3] * keep + a;
    }

    /// <summary>
    /// Paints another picture scaled onto this one with its top-left corner at (x, y), in units,
    /// sampling a 3x3 grid per pixel so that shrinking stays smooth.
    /// </summary>
    public void Draw(Canvas src, float x, float y, float scale, float opacity = 1f)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(x * Scale));
        var y0 = Math.Max(_rowFrom, (int)MathF.Floor(y * Scale));
        var x1 = Math.Min(PixelWidth, (int)MathF.Ceiling((x + src.Width * scale) * Scale));
        var y1 = Math.Min(_rowTo, (int)MathF.Ceiling((y + src.Height * scale) * Scale));
        for (var py = y0; py < y1; py++)
        {
            for (var px = x0; px < x1; px++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var sy = 0; sy < 3; sy++)
                {
                    for (var sx = 0; sx < 3; sx++)
                    {
                        var (sr, sg, sb, sa) = src.SampleBilinear(
                            ((px + (sx + 0.5f) / 3) * _unit - x) / scale * src.Scale,
                            ((py + (sy + 0.5f) / 3) * _unit - y) / scale * src.Scale);
                        r += sr;
                        g += sg;
                        b += sb;
                        a += sa;
                    }
                }

                a = a / 9 * opacity;
                if (a <= 0)
                {
                    continue;
                }

                var i = (py * PixelWidth + px) * 4;
                var keep = 1 - a;
                _px[i] = _px[i] * keep + r / 9 * opacity;
                _px[i + 1] = _px[i + 1] * keep + g / 9 * opacity;
                _px[i + 2] = _px[i + 2] * keep + b / 9 * opacity;
                _px[i + 3] = _px[i + 3] * keep + a;
            }
        }
    }

    // Premultiplied colour at a point in pixel space; transparent outside the picture.
    private (float R, float G, float B, float A) SampleBilinear(float x, float y)
    {
        x -= 0.5f;
        y -= 0.5f;
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        float r = 0, g = 0, b = 0, a = 0;
        for (var k = 0; k < 4; k++)
        {
            var qx = ix + (k & 1);
            var qy = iy + (k >> 1);
            if (qx < 0 || qy < 0 || qx >= PixelWidth || qy >= PixelHeight)
            {
                continue;
            }

            var w = ((k & 1) == 1 ? fx : 1 - fx) * ((k >> 1) == 1 ? fy : 1 - fy);
            var i = (qy * PixelWidth + qx) * 4;
            r += _px[i] * w;
            g += _px[i + 1] * w;
            b += _px[i + 2] * w;
            a += _px[i + 3] * w;
        }

        return (r, g, b, a);
    }

    /// <summary>The pixel as straight-alpha colour.</summary>
    public Rgba Get(int x, int y)
    {
        var i = (y * PixelWidth + x) * 4;
        var a = _px[i + 3];
        return a <= 0 ? Rgba.Transparent : new Rgba(_px[i] / a, _px[i + 1] / a, _px[i + 2] / a, a);
    }

    /// <summary>
    /// Straight-alpha RGBA bytes. Fully transparent pixels take the colour of their painted
    /// neighbours so that filtering a scaled texture does not pull dark fringes into edges.
    /// </summary>
    public byte[] ToRgbaBytes()
    {
        var bytes = new byte[PixelWidth * PixelHeight * 4];
        var filled = new bool[PixelWidth * PixelHeight];
        for (var p = 0; p < filled.Length; p++)
        {
            var a = _px[p * 4 + 3];
            if (a <= 0)
            {
                continue;
            }

            filled[p] = true;
            for (var c = 0; c < 3; c++)
            {
                bytes[p * 4 + c] = ToByte(_px[p * 4 + c] / a);
            }

            bytes[p * 4 + 3] = ToByte(a);
        }

        BleedEdges(bytes, filled, passes: 4);
        return bytes;
    }

    private void BleedEdges(byte[] bytes, bool[] filled, int passes)
    {
        // One array for every pass: at a big scale each is megabytes, and each a collection's worth.
        var next = new bool[filled.Length];
        for (var pass = 0; pass < passes; pass++)
        {
            Array.Copy(filled, next, filled.Length);
            for (var y = 0; y < PixelHeight; y++)
            {
                for (var x = 0; x < PixelWidth; x++)
                {
                    var p = y * PixelWidth + x;
                    if (filled[p])
                    {
                        continue;
                    }

                    int r = 0, g = 0, b = 0, n = 0;
                    foreach (var (ox, oy) in Neighbours)
                    {
                        int nx = x + ox, ny = y + oy;
                        if (nx < 0 || ny < 0 || nx >= PixelWidth || ny >= PixelHeight || !filled[ny * PixelWidth + nx])
                        {
                            continue;
                        }

                        var q = (ny * PixelWidth + nx) * 4;
                        r += bytes[q];
                        g += bytes[q + 1];
                        b += bytes[q + 2];
                        n++;
                    }

                    if (n == 0)
                    {
                        continue;
                    }

                    bytes[p * 4] = (byte)(r / n);
                    bytes[p * 4 + 1] = (byte)(g / n);
                    bytes[p * 4 + 2] = (byte)(b / n);
                    next[p] = true;
                }
            }

            Array.Copy(next, filled, filled.Length);
        }
    }

    private static readonly (int X, int Y)[] Neighbours = [(-1, 0), (1, 0), (0, -1), (0, 1)];

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
