using LuxRoll.Desktop.Window;
using LuxRoll.Engine;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// Remembers what each object drew on the canvas (where, at which version of the object) and
/// works out the parts of the canvas a new frame must draw again: where an object changed, moved,
/// appeared or went, before and after. Only those parts are drawn; the rest of the canvas stays.
/// </summary>
internal sealed class DamageTracker
{
    /// <summary>More pieces than this are joined into one rectangle.</summary>
    private const int MostRects = 8;

    /// <summary>Past this share of the canvas the whole canvas is drawn.</summary>
    private const float WholeShare = 0.6f;

    private readonly Dictionary<SceneObject, Record> _records = new(SceneRenderer.ObjectsRoom);
    private readonly List<SceneObject> _gone = new(SceneRenderer.ObjectsRoom);
    private readonly List<PixelRect> _dirty = [];
    private int _stamp;

    /// <summary>The parts to draw again, merged; the whole canvas when <paramref name="all"/>.</summary>
    public List<PixelRect> Collect(List<DrawItem> items, bool all)
    {
        _dirty.Clear();
        _stamp++;
        foreach (var item in items)
        {
            if (item.Drawn.IsEmpty)
            {
                continue;
            }

            var version = item.Object.VisualVersion;
            if (_records.TryGetValue(item.Object, out var seen))
            {
                if (seen.Version != version || seen.Drawn != item.Drawn)
                {
                    Add(seen.Drawn);
                    Add(item.Drawn);
                }
            }
            else
            {
                Add(item.Drawn);
            }

            _records[item.Object] = new Record(item.Drawn, version, _stamp);
        }

        foreach (var (obj, seen) in _records)
        {
            if (seen.Stamp != _stamp)
            {
                Add(seen.Drawn);
                _gone.Add(obj);
            }
        }

        foreach (var obj in _gone)
        {
            _records.Remove(obj);
        }

        _gone.Clear();
        if (all)
        {
            _dirty.Clear();
            _dirty.Add(PixelRect.Canvas);
        }

        Merge();
        return _dirty;
    }

    private void Add(PixelRect rect)
    {
        var onCanvas = rect.Intersect(PixelRect.Canvas);
        if (!onCanvas.IsEmpty)
        {
            _dirty.Add(onCanvas);
        }
    }

    // Overlapping pieces become one; too many pieces, or too much of the canvas, become the canvas.
    private void Merge()
    {
        var joined = true;
        while (joined)
        {
            joined = false;
            for (var i = 0; i < _dirty.Count && !joined; i++)
            {
                for (var j = i + 1; j < _dirty.Count; j++)
                {
                    if (_dirty[i].Overlaps(_dirty[j]) || _dirty[i].Contains(_dirty[j]))
                    {
                        _dirty[i] = _dirty[i].Union(_dirty[j]);
                        _dirty.RemoveAt(j);
                        joined = true;
                        break;
                    }
                }
            }
        }

        var area = 0f;
        foreach (var rect in _dirty)
        {
            area += rect.Area;
        }

        if (_dirty.Count > MostRects || area > WholeShare * PixelRect.Canvas.Area)
        {
            _dirty.Clear();
            _dirty.Add(PixelRect.Canvas);
        }
    }

    private readonly record struct Record(PixelRect Drawn, int Version, int Stamp);
}
