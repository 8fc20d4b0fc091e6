using LuxRoll.Desktop.Window;
using Xunit;

namespace LuxRoll.Desktop.Tests;

public sealed class PixelRectTests
{
    /// <summary>The bands around an inner rectangle and the inner one tile the outer exactly: no pixel twice, none left out.</summary>
    [Theory]
    [InlineData(10, 10, 80, 60, 4)]   // strictly inside: four bands
    [InlineData(0, 10, 100, 60, 2)]   // full width: above and below
    [InlineData(0, 0, 100, 50, 1)]    // the top half: below only
    [InlineData(1.5f, 0, 97, 80, 2)]  // a strip inside a window's edge: left and right
    [InlineData(0, 0, 100, 80, 0)]    // the whole: nothing around it
    public void Bands_around_a_rectangle_tile_the_rest_exactly(float x, float y, float width, float height, int expected)
    {
        var outer = new PixelRect(0, 0, 100, 80);
        var inner = new PixelRect(x, y, width, height);
        Span<PixelRect> bands = stackalloc PixelRect[4];

        var count = outer.Around(inner, bands);

        Assert.Equal(expected, count);
        var pieces = bands[..count].ToArray().Append(inner).ToArray();
        Assert.Equal(outer.Area, pieces.Sum(p => p.Area), 3);
        for (var i = 0; i < pieces.Length; i++)
        {
            Assert.True(outer.Contains(pieces[i]), $"{pieces[i]} leaves {outer}");
            for (var j = i + 1; j < pieces.Length; j++)
            {
                Assert.False(pieces[i].Overlaps(pieces[j]), $"{pieces[i]} overlaps {pieces[j]}");
            }
        }
    }
}
