/*
 * Checks the value range that UiChart takes from SetValues and the 0 to 1 heights that Height01
 * derives from it, for lines, bars, a single value and no values.
 */
using LuxRoll.Engine;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Ui;

public sealed class UiChartTests
{
    private static UiChart Chart(TestHost t, ChartKind kind) => t.Host.CreateObject("Chart").AddComponent(new UiChart { Kind = kind });

    [Fact]
    public void A_line_spans_its_values_with_a_little_room_and_bars_stand_on_zero()
    {
        using var t = new TestHost();
        var line = Chart(t, ChartKind.Line);
        line.SetValues([9000, 10000, 12000]);
        Assert.True(line.Min < 9000 && line.Max > 12000);
        // The bounds ask for a margin of 1% to 10% at either end without fixing its exact size.
        Assert.InRange(line.Height01(9000), 0.01f, 0.1f);
        Assert.InRange(line.Height01(12000), 0.9f, 0.99f);
        // Values far outside the range are held at the edges.
        Assert.Equal(0f, line.Height01(-1e9));
        Assert.Equal(1f, line.Height01(1e9));

        var bars = Chart(t, ChartKind.Bars);
        bars.SetValues([0, 4, 2]);
        Assert.Equal(0, bars.Min);
        Assert.Equal(0f, bars.Height01(0));
        Assert.True(bars.Height01(4) is > 0.5f and < 1f, "the tallest bar leaves room for its count");
    }

    [Fact]
    public void One_value_or_none_still_gives_a_range_to_draw_in()
    {
        using var t = new TestHost();
        var line = Chart(t, ChartKind.Line);
        line.SetValues([10000]);
        Assert.True(line.Max > line.Min);
        // A lone value has no spread of its own, so the range must open evenly around it to put it
        // in the middle.
        Assert.Equal(0.5f, line.Height01(10000), 3);

        line.SetValues([]);
        Assert.Empty(line.Values);
        // With no values the range falls back to 0 to 1, and nothing of the earlier 10000 remains.
        Assert.Equal((0d, 1d), (line.Min, line.Max));
    }
}
