namespace LuxRoll.Desktop.Art.Drawing;

/// <summary>
/// A 2-D shape as a signed distance field in pixel space (y down): negative inside, positive
/// outside, roughly in pixels. Painting by distance gives anti-aliased edges, outlines (grow) and
/// soft shadows (wide edge) from one description.
/// </summary>
internal abstract class Shape
{
    public abstract float Distance(float x, float y);

    /// <summary>Where the shape can be inside; outside this box the distance is positive.</summary>
    public abstract Box Bounds { get; }

    public Shape Grow(float by) => new Offset(this, by);

    public Shape Shrink(float by) => new Offset(this, -by);

    /// <summary>A band of the given width centred on the edge.</summary>
    public Shape Outline(float width) => new Band(this, width / 2);

    public Shape Union(Shape other) => new UnionOf([this, other]);

    public Shape Intersect(Shape other) => new Combined(this, other, subtract: false);

    public Shape Subtract(Shape other) => new Combined(this, other, subtract: true);

    public Shape Translate(float dx, float dy) => new Moved(this, dx, dy, 0, 0, 0, 1);

    /// <summary>Turns the shape counter-clockwise on screen by <paramref name="degrees"/> about (cx, cy).</summary>
    public Shape Rotate(float degrees, float cx, float cy) => new Moved(this, 0, 0, degrees, cx, cy, 1);

    public Shape Scale(float factor, float cx, float cy) => new Moved(this, 0, 0, 0, cx, cy, factor);

    public static Shape UnionAll(IEnumerable<Shape> shapes) => new UnionOf(shapes.ToArray());

    private sealed class Offset(Shape inner, float by) : Shape
    {
        public override float Distance(float x, float y) => inner.Distance(x, y) - by;

        public override Box Bounds => inner.Bounds.Inflate(MathF.Max(by, 0));
    }

    private sealed class Band(Shape inner, float half) : Shape
    {
        public override float Distance(float x, float y) => MathF.Abs(inner.Distance(x, y)) - half;

        public override Box Bounds => inner.Bounds.Inflate(half);
    }

    private sealed class Combined(Shape a, Shape b, bool subtract) : Shape
    {
        public override float Distance(float x, float y) =>
            subtract ? MathF.Max(a.Distance(x, y), -b.Distance(x, y)) : MathF.Max(a.Distance(x, y), b.Distance(x, y));

        public override Box Bounds => subtract ? a.Bounds : a.Bounds.Intersect(b.Bounds);
    }

    private sealed class UnionOf : Shape
    {
        private readonly Shape[] _parts;
        private readonly Box[] _boxes;

        public UnionOf(Shape[] parts)
        {
            _parts = parts;
            _boxes = parts.Select(p => p.Bounds).ToArray();
            Bounds = _boxes.Aggregate(Box.Empty, (acc, b) => acc.Union(b));
        }

        public override Box Bounds { get; }

        public override float Distance(float x, float y)
        {
            var best = float.MaxValue;
            for (var i = 0; i < _parts.Length; i++)
            {
                // Outside a part's box, the part is at least that far away; inside it, it may be
                // deeper than anything so far, so it is always asked.
                var outside = _boxes[i].DistanceTo(x, y);
                if (outside > 0 && outside >= best)
                {
                    continue;
                }

                best = MathF.Min(best, _parts[i].Distance(x, y));
            }

            return best;
        }
    }

    private sealed class Moved : Shape
    {
        private readonly Shape _inner;
        private readonly float _dx, _dy, _cx, _cy, _cos, _sin, _scale;

        public Moved(Shape inner, float dx, float dy, float degrees, float cx, float cy, float scale)
        {
            _inner = inner;
            _dx = dx;
            _dy = dy;
            _cx = cx;
            _cy = cy;
            _scale = scale;
            var a = degrees * MathF.PI / 180f;
            _cos = MathF.Cos(a);
            _sin = MathF.Sin(a);
            var b = inner.Bounds;
            Bounds = Box.OfPoints(new[] { (b.X0, b.Y0), (b.X1, b.Y0), (b.X0, b.Y1), (b.X1, b.Y1) }.Select(p => Forward(p.Item1, p.Item2)));
        }

        public override Box Bounds { get; }

        // Screen counter-clockwise in y-down space: (dx, dy) -> (cos dx + sin dy, -sin dx + cos dy).
        private (float X, float Y) Forward(float x, float y)
        {
            var px = (x - _cx) * _scale;
            var py = (y - _cy) * _scale;
            return (_cos * px + _sin * py + _cx + _dx, -_sin * px + _cos * py + _cy + _dy);
        }

        public override float Distance(float x, float y)
        {
            var px = x - _dx - _cx;
            var py = y - _dy - _cy;
            var ix = (_cos * px - _sin * py) / _scale + _cx;
            var iy = (_sin * px + _cos * py) / _scale + _cy;
            return _inner.Distance(ix, iy) * _scale;
        }
    }
}
