namespace LuxRoll.Desktop.Art.Drawing;

/// <summary>Small geometry helpers shared by the shapes and painters.</summary>
internal static class Geometry
{
    /// <summary>The point at distance r from the centre, <paramref name="degrees"/> counter-clockwise from straight up.</summary>
    public static (float X, float Y) Polar(float cx, float cy, float r, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return (cx - r * MathF.Sin(a), cy - r * MathF.Cos(a));
    }

    public static float SegmentDistanceSquared(float x, float y, (float X, float Y) a, (float X, float Y) b)
    {
        var ex = b.X - a.X;
        var ey = b.Y - a.Y;
        var wx = x - a.X;
        var wy = y - a.Y;
        var len = ex * ex + ey * ey;
        var t = len > 0 ? Math.Clamp((wx * ex + wy * ey) / len, 0f, 1f) : 0f;
        var dx = wx - ex * t;
        var dy = wy - ey * t;
        return dx * dx + dy * dy;
    }

    /// <summary>Points along a quadratic curve from p0 via the control c to p1, p0 excluded.</summary>
    public static IEnumerable<(float X, float Y)> Quadratic((float X, float Y) p0, (float X, float Y) c, (float X, float Y) p1, int steps)
    {
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1 - t;
            yield return (u * u * p0.X + 2 * u * t * c.X + t * t * p1.X, u * u * p0.Y + 2 * u * t * c.Y + t * t * p1.Y);
        }
    }

    /// <summary>
    /// Points along an elliptical arc, angles in degrees measured from +x towards +y (y down, so
    /// increasing angles run clockwise on screen), both ends included.
    /// </summary>
    public static IEnumerable<(float X, float Y)> Arc(float cx, float cy, float rx, float ry, float from, float to, int steps)
    {
        for (var i = 0; i <= steps; i++)
        {
            var a = (from + (to - from) * i / steps) * MathF.PI / 180f;
            yield return (cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
    }
}
