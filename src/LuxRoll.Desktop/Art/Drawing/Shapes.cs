namespace LuxRoll.Desktop.Art.Drawing;

/// <summary>The basic shapes everything is built from.</summary>
internal static class Shapes
{
    public static Shape Circle(float cx, float cy, float r) => new CircleShape(cx, cy, r);

    public static Shape Ellipse(float cx, float cy, float rx, float ry) =>
        MathF.Abs(rx - ry) < 0.01f ? new CircleShape(cx, cy, rx) : new EllipseShape(cx, cy, rx, ry);

    public static Shape Rect(float x, float y, float w, float h) => new RoundBox(x + w / 2, y + h / 2, w / 2, h / 2, 0);

    public static Shape RoundRect(float x, float y, float w, float h, float radius) =>
        new RoundBox(x + w / 2, y + h / 2, w / 2, h / 2, MathF.Min(radius, MathF.Min(w, h) / 2));

    /// <summary>A pill: a rounded rectangle whose ends are half circles.</summary>
    public static Shape Pill(float x, float y, float w, float h) => RoundRect(x, y, w, h, MathF.Min(w, h) / 2);

    /// <summary>A thick line with round ends.</summary>
    public static Shape Line(float x0, float y0, float x1, float y1, float width) =>
        new StrokeShape([(x0, y0), (x1, y1)], width / 2);

    /// <summary>A thick path through the points with round joints and ends.</summary>
    public static Shape Stroke(IReadOnlyList<(float X, float Y)> points, float width) => new StrokeShape(points, width / 2);

    public static Shape Polygon(IReadOnlyList<(float X, float Y)> points) => new PolygonShape(points);

    public static Shape Ring(float cx, float cy, float r, float width) => Circle(cx, cy, r).Outline(width);

    /// <summary>A star with the given number of points; the first points straight up.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points = 5, float turnDegrees = 0)
    {
        var corners = new List<(float, float)>();
        for (var i = 0; i < points * 2; i++)
        {
            corners.Add(Geometry.Polar(cx, cy, i % 2 == 0 ? outer : inner, turnDegrees + i * 180f / points));
        }

        return Polygon(corners);
    }

    /// <summary>
    /// A slice of a circle from one angle counter-clockwise to another (degrees counter-clockwise
    /// from straight up), at most a half turn: the circle cut by the two edges' half-planes.
    /// </summary>
    public static Shape Wedge(float cx, float cy, float r, float fromDegrees, float toDegrees)
    {
        if (toDegrees < fromDegrees || toDegrees - fromDegrees > 180)
        {
            throw new ArgumentOutOfRangeException(nameof(toDegrees), "A wedge spans up to a half turn, counter-clockwise.");
        }

        // Counter-clockwise on screen, the inside of the "from" edge is its counter-clockwise side.
        return Circle(cx, cy, r).Intersect(new HalfPlane(cx, cy, fromDegrees + 90)).Intersect(new HalfPlane(cx, cy, toDegrees - 90));
    }

    /// <summary>Everything on one side of a line through (cx, cy); the inside faces the given direction.</summary>
    private sealed class HalfPlane(float cx, float cy, float insideDegrees) : Shape
    {
        private readonly (float X, float Y) _inward = Geometry.Polar(0, 0, 1, insideDegrees);

        public override float Distance(float x, float y) => -((x - cx) * _inward.X + (y - cy) * _inward.Y);

        public override Box Bounds => new(-1e6f, -1e6f, 1e6f, 1e6f);
    }

    private sealed class CircleShape(float cx, float cy, float r) : Shape
    {
        public override float Distance(float x, float y)
        {
            var dx = x - cx;
            var dy = y - cy;
            return MathF.Sqrt(dx * dx + dy * dy) - r;
        }

        public override Box Bounds => Box.Around(cx, cy, r, r);
    }

    private sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
    {
        // A close approximation of the true distance, good enough for edges a pixel wide.
        public override float Distance(float x, float y)
        {
            var px = (x - cx) / rx;
            var py = (y - cy) / ry;
            var k0 = MathF.Sqrt(px * px + py * py);
            var qx = px / rx;
            var qy = py / ry;
            var k1 = MathF.Sqrt(qx * qx + qy * qy);
            return k1 < 1e-6f ? -MathF.Min(rx, ry) : k0 * (k0 - 1) / k1;
        }

        public override Box Bounds => Box.Around(cx, cy, rx, ry);
    }

    private sealed class RoundBox(float cx, float cy, float hw, float hh, float r) : Shape
    {
        public override float Distance(float x, float y)
        {
            var qx = MathF.Abs(x - cx) - (hw - r);
            var qy = MathF.Abs(y - cy) - (hh - r);
            var ox = MathF.Max(qx, 0);
            var oy = MathF.Max(qy, 0);
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
        }

        public override Box Bounds => Box.Around(cx, cy, hw, hh);
    }

    private sealed class StrokeShape : Shape
    {
        private readonly (float X, float Y)[] _pts;
        private readonly float _radius;

        public StrokeShape(IReadOnlyList<(float X, float Y)> points, float radius)
        {
            _pts = points.ToArray();
            _radius = radius;
            Bounds = Box.OfPoints(_pts).Inflate(radius);
        }

        public override Box Bounds { get; }

        public override float Distance(float x, float y)
        {
            if (_pts.Length == 1)
            {
                return MathF.Sqrt(Sq(x - _pts[0].X) + Sq(y - _pts[0].Y)) - _radius;
            }

            var best = float.MaxValue;
            for (var i = 1; i < _pts.Length; i++)
            {
                best = MathF.Min(best, Geometry.SegmentDistanceSquared(x, y, _pts[i - 1], _pts[i]));
            }

            return MathF.Sqrt(best) - _radius;
        }

        private static float Sq(float v) => v * v;
    }

    private sealed class PolygonShape : Shape
    {
        private readonly (float X, float Y)[] _v;

        public PolygonShape(IReadOnlyList<(float X, float Y)> points)
        {
            _v = points.ToArray();
            Bounds = Box.OfPoints(_v);
        }

        public override Box Bounds { get; }

        public override float Distance(float x, float y)
        {
            var d = float.MaxValue;
            var inside = false;
            for (int i = 0, j = _v.Length - 1; i < _v.Length; j = i, i++)
            {
                var a = _v[j];
                var b = _v[i];
                d = MathF.Min(d, Geometry.SegmentDistanceSquared(x, y, a, b));
                if ((b.Y > y) != (a.Y > y) && x < (a.X - b.X) * (y - b.Y) / (a.Y - b.Y) + b.X)
                {
                    inside = !inside;
                }
            }

            var dist = MathF.Sqrt(d);
            return inside ? -dist : dist;
        }
    }
}
