namespace LuxRoll.Desktop.Window;

/// <summary>A rectangle on the desktop in the window system's coordinates (pixels on X and Windows, points on macOS), y down.</summary>
internal readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public ScreenRect Intersect(ScreenRect other)
    {
        var left = Math.Max(X, other.X);
        var top = Math.Max(Y, other.Y);
        var right = Math.Min(Right, other.Right);
        var bottom = Math.Min(Bottom, other.Bottom);
        return right > left && bottom > top ? new ScreenRect(left, top, right - left, bottom - top) : default;
    }

    /// <summary>The area the two share, in square units (a long: two large rectangles overflow an int).</summary>
    public long Overlap(ScreenRect other)
    {
        var shared = Intersect(other);
        return (long)shared.Width * shared.Height;
    }

    /// <summary>Shrunk by these margins on each side.</summary>
    public ScreenRect Inset(int left, int top, int right, int bottom) => new(X + left, Y + top, Width - left - right, Height - top - bottom);

    public override string ToString() => $"{Width}x{Height} at ({X}, {Y})";
}
