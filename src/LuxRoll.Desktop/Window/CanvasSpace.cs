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
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public PixelRect Intersect(PixelRect other)
    {
        var x0 = MathF.Max(X, other.X);
        var y0 = MathF.Max(Y, other.Y);
        var x1 = MathF.Min(X + Width, other.X + other.Width);
        var y1 = MathF.Min(Y + Height, other.Y + other.Height);
        return new PixelRect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
