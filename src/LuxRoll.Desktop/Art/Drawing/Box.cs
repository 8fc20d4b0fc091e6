namespace LuxRoll.Desktop.Art.Drawing;

/// <summary>An axis-aligned box in a picture's units (y down), used to bound where a shape can paint.</summary>
internal readonly record struct Box(float X0, float Y0, float X1, float Y1)
{
    public static readonly Box Empty = new(0, 0, 0, 0);

    public static Box Around(float cx, float cy, float halfW, float halfH) =>
        new(cx - halfW, cy - halfH, cx + halfW, cy + halfH);

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public Box Inflate(float by) => new(X0 - by, Y0 - by, X1 + by, Y1 + by);

    /// <summary>The box with every coordinate multiplied: from units to pixels.</summary>
    public Box Scaled(float by) => new(X0 * by, Y0 * by, X1 * by, Y1 * by);

    public Box Union(Box o) =>
        IsEmpty ? o : o.IsEmpty ? this : new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));

    public Box Intersect(Box o) =>
        new(MathF.Max(X0, o.X0), MathF.Max(Y0, o.Y0), MathF.Min(X1, o.X1), MathF.Min(Y1, o.Y1));

    /// <summary>Distance from a point to the box, 0 inside: a lower bound of any contained shape's distance.</summary>
    public float DistanceTo(float x, float y)
    {
        var dx = MathF.Max(MathF.Max(X0 - x, x - X1), 0);
        var dy = MathF.Max(MathF.Max(Y0 - y, y - Y1), 0);
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    public static Box OfPoints(IEnumerable<(float X, float Y)> points)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var (x, y) in points)
        {
            x0 = MathF.Min(x0, x);
            y0 = MathF.Min(y0, y);
            x1 = MathF.Max(x1, x);
            y1 = MathF.Max(y1, y);
        }

        return x0 > x1 ? Empty : new Box(x0, y0, x1, y1);
    }
}
