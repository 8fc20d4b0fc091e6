namespace LuxRoll.Desktop.Art.Drawing;

/// <summary>
/// A 2-D shape as a signed distance field in a picture's units (y down): negative inside, positive
/// outside, roughly in units. Painting by distance gives anti-aliased edges, outlines (grow) and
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

    public Shape Translate(float dx, float dy) => new Moved(this, dx, dy, 0, 0, 0);

    /// <summary>Turns the shape counter-clockwise on screen by <paramref name="degrees"/> about (cx, cy).</summary>
    public Shape Rotate(float degrees, float cx, float cy) => new Moved(this, 0, 0, degrees, cx, cy);

    public static Shape UnionAll(IEnumerable<Shape> shapes) => new UnionOf(shapes.ToArray());

    /// <summary>
    /// The same shape with its distances worked out once on the pixel grid of a canvas of
    /// <paramref name="scale"/> pixels a unit, reaching <paramref name="margin"/> units beyond it:
    /// painting it several times (shadow, outline, fill) then costs one costly pass instead of several.
    /// Rows are worked out as they are first asked for, so a band of a picture painted on several
    /// threads pays only for its own; the shape belongs to the one thread that paints with it.
    /// </summary>
    public Shape Baked(float margin, float scale = 1) => new BakedShape(this, margin, scale);

    private sealed class BakedShape : Shape
    {
        private readonly Shape _inner;
        private readonly float[] _d;
        private readonly bool[] _rowDone;
        private readonly int _w, _h;

        // The grid in pixels: its first point, and pixels a unit.
        private readonly float _x0, _y0, _scale;

        public BakedShape(Shape inner, float margin, float scale)
        {
            _inner = inner;
            _scale = scale;
            var b = inner.Bounds.Inflate(margin).Scaled(scale);
            _x0 = MathF.Floor(b.X0) + 0.5f;
            _y0 = MathF.Floor(b.Y0) + 0.5f;
            _w = Math.Max(2, (int)MathF.Ceiling(b.X1 - _x0) + 1);
            _h = Math.Max(2, (int)MathF.Ceiling(b.Y1 - _y0) + 1);
            _d = new float[_w * _h];
            _rowDone = new bool[_h];
        }

        private void WorkOut(int j)
        {
            if (_rowDone[j])
            {
                return;
            }

            for (var i = 0; i < _w; i++)
            {
                _d[j * _w + i] = _inner.Distance((_x0 + i) / _scale, (_y0 + j) / _scale);
            }

            _rowDone[j] = true;
        }

        public override Box Bounds => _inner.Bounds;

        public override float Distance(float x, float y)
        {
            var fx = x * _scale - _x0;
            var fy = y * _scale - _y0;
            if (fx < 0 || fy < 0 || fx > _w - 1 || fy > _h - 1)
            {
                return _inner.Distance(x, y);
            }

            var i = Math.Min((int)fx, _w - 2);
            var j = Math.Min((int)fy, _h - 2);
            WorkOut(j);
            WorkOut(j + 1);
            var tx = fx - i;
            var ty = fy - j;
            var k = j * _w + i;
            var top = _d[k] + (_d[k + 1] - _d[k]) * tx;
            var bottom = _d[k + _w] + (_d[k + _w + 1] - _d[k + _w]) * tx;
            return top + (bottom - top) * ty;
        }
    }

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
        private readonly float _dx, _dy, _cx, _cy, _cos, _sin;

        public Moved(Shape inner, float dx, float dy, float degrees, float cx, float cy)
        {
            _inner = inner;
            _dx = dx;
            _dy = dy;
            _cx = cx;
            _cy = cy;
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
            var px = x - _cx;
            var py = y - _cy;
            return (_cos * px + _sin * py + _cx + _dx, -_sin * px + _cos * py + _cy + _dy);
        }

        public override float Distance(float x, float y)
        {
            var px = x - _dx - _cx;
            var py = y - _dy - _cy;
            return _inner.Distance(_cos * px - _sin * py + _cx, _sin * px + _cos * py + _cy);
        }
    }
}
