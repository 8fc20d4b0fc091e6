namespace LuxRoll.Engine;

public enum ChartKind
{
    /// <summary>A line through the values, left to right, with the area under it shaded.</summary>
    Line,

    /// <summary>One bar per value, side by side.</summary>
    Bars,
}

/// <summary>
/// A chart filling its object's rectangle: values drawn as a line or as bars, scaled between
/// <see cref="Min"/> and <see cref="Max"/>. The window draws it from the values as they are now.
/// </summary>
public sealed class UiChart : SceneComponent
{
    private double[] _values = [];

    public ChartKind Kind { get; set; } = ChartKind.Line;

    public IReadOnlyList<double> Values => _values;

    /// <summary>The value at the bottom edge.</summary>
    public double Min { get; private set; }

    /// <summary>The value at the top edge.</summary>
    public double Max { get; private set; } = 1;

    public Color32 Color { get; set; } = Color32.White;

    /// <summary>The shade under a line, or the bars' lower colour.</summary>
    public Color32 FillColor { get; set; } = Color32.Clear;

    /// <summary>A level drawn across the chart as a thin line (the starting purse); null for none.</summary>
    public double? Guide { get; set; }

    public Color32 GuideColor { get; set; } = new(255, 255, 255, 90);

    public float LineWidth { get; set; } = 3f;

    /// <summary>Takes the values and a range that holds them all (with a little room above and below a line).</summary>
    public void SetValues(IEnumerable<double> values)
    {
        _values = values.ToArray();
        MarkChanged();
        if (_values.Length == 0)
        {
            (Min, Max) = (0, 1);
            return;
        }

        var low = Math.Min(_values.Min(), Guide ?? double.MaxValue);
        var high = Math.Max(_values.Max(), Guide ?? double.MinValue);
        if (Kind == ChartKind.Bars)
        {
            // Headroom above the tallest bar for its count.
            (Min, Max) = (0, Math.Max(high, 1) * 1.35);
            return;
        }

        var room = Math.Max((high - low) * 0.08, 1);
        (Min, Max) = (low - room, high + room);
    }

    /// <summary>Where a value sits between the bottom (0) and the top (1).</summary>
    public float Height01(double value) => Max > Min ? (float)Math.Clamp((value - Min) / (Max - Min), 0, 1) : 0f;
}
