using System.Numerics;

namespace LuxRoll.Desktop.Window;

/// <summary>
/// The canvas the game draws on: 640 × 960 units. The scene puts its origin at the centre with y
/// up; the canvas texture counts pixels from the top left with y down.
/// </summary>
internal static class CanvasSpace
{
    public const int Width = 640;
    public const int Height = 960;

    public static Vector2 ToPixel(Vector2 canvasPoint) => new(canvasPoint.X + (Width / 2f), (Height / 2f) - canvasPoint.Y);

    public static Vector2 FromPixel(Vector2 pixel) => new(pixel.X - (Width / 2f), (Height / 2f) - pixel.Y);
}

/// <summary>A rectangle in canvas pixels, y down.</summary>
internal readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    /// <summary>The whole canvas.</summary>
    public static readonly PixelRect Canvas = new(0, 0, CanvasSpace.Width, CanvasSpace.Height);

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public float Area => IsEmpty ? 0 : Width * Height;

    public static PixelRect FromEdges(float left, float top, float right, float bottom) => new(left, top, right - left, bottom - top);

    public bool Overlaps(PixelRect other) => !IsEmpty && !other.IsEmpty && X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

    public bool Contains(PixelRect other) => other.X >= X && other.Y >= Y && other.Right <= Right && other.Bottom <= Bottom;

    public PixelRect Union(PixelRect other) =>
        IsEmpty ? other : other.IsEmpty ? this : FromEdges(MathF.Min(X, other.X), MathF.Min(Y, other.Y), MathF.Max(Right, other.Right), MathF.Max(Bottom, other.Bottom));

    /// <summary>Grown by the margin and out to whole pixels: every pixel the rectangle touches.</summary>
    public PixelRect Outward(float margin) =>
        IsEmpty ? this : FromEdges(MathF.Floor(X - margin), MathF.Floor(Y - margin), MathF.Ceiling(Right + margin), MathF.Ceiling(Bottom + margin));

    /// <summary>
    /// The rest of this rectangle around a rectangle inside it, as up to four bands (above, below,
    /// left, right) written to <paramref name="bands"/>; returns how many.
    /// </summary>
    public int Around(PixelRect inner, Span<PixelRect> bands)
    {
        var count = 0;
        Keep(new PixelRect(X, Y, Width, inner.Y - Y), bands, ref count);
        Keep(FromEdges(X, inner.Bottom, Right, Bottom), bands, ref count);
        Keep(FromEdges(X, inner.Y, inner.X, inner.Bottom), bands, ref count);
        Keep(FromEdges(inner.Right, inner.Y, Right, inner.Bottom), bands, ref count);
        return count;

        static void Keep(PixelRect band, Span<PixelRect> bands, ref int count)
        {
            if (!band.IsEmpty)
            {
                bands[count++] = band;
            }
        }
    }

    public PixelRect Intersect(PixelRect other)
    {
        var x0 = MathF.Max(X, other.X);
        var y0 = MathF.Max(Y, other.Y);
        var x1 = MathF.Min(X + Width, other.X + other.Width);
        var y1 = MathF.Min(Y + Height, other.Y + other.Height);
        return new PixelRect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
