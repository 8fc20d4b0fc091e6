using LuxRoll.Desktop.Art.Drawing;
using Xunit;

namespace LuxRoll.Desktop.Tests.Art;

public sealed class DrawingTests
{
    [Fact]
    public void A_union_is_as_deep_as_its_deepest_part_everywhere()
    {
        // Crossing strokes, as in the letter x: the union must never be shallower than either part.
        var a = Shapes.Line(20, 20, 80, 90, 24);
        var b = Shapes.Line(80, 20, 20, 90, 24);
        var c = Shapes.Circle(50, 40, 10);
        var union = Shape.UnionAll([a, b, c]);
        for (var y = 0; y < 110; y++)
        {
            for (var x = 0; x < 100; x++)
            {
                var expected = MathF.Min(a.Distance(x, y), MathF.Min(b.Distance(x, y), c.Distance(x, y)));
                Assert.Equal(expected, union.Distance(x, y), 3);
            }
        }
    }

    [Fact]
    public void Turning_is_counter_clockwise_on_screen()
    {
        // A dot right of the pivot, turned a quarter, lies above it (y grows downwards).
        var dot = Shapes.Circle(70, 50, 4).Rotate(90, 50, 50);
        Assert.True(dot.Distance(50, 30) < 0);
        Assert.True(dot.Distance(70, 50) > 0);
    }

    [Fact]
    public void Clear_pixels_at_an_edge_carry_the_edge_colour()
    {
        // Filtering a scaled texture mixes neighbours; a black clear border would darken every edge.
        var canvas = new Canvas(32, 32);
        canvas.Fill(Shapes.Circle(16, 16, 8), Rgba.Hex("#ff2000"));
        var bytes = canvas.ToRgbaBytes();
        var i = (16 * 32 + 26) * 4; // two pixels outside the circle's edge
        Assert.Equal(0, bytes[i + 3]);
        Assert.Equal((255, 32, 0), (bytes[i], bytes[i + 1], bytes[i + 2]));
    }

    [Fact]
    public void Translucent_paint_over_paint_blends_by_coverage()
    {
        var canvas = new Canvas(4, 4);
        canvas.FillAll(Rgba.Hex("#0000ff"));
        canvas.FillAll(Rgba.Hex("#ff0000").WithAlpha(0.5f));
        var p = canvas.Get(1, 1);
        Assert.Equal(1f, p.A, 3);
        Assert.Equal(0.5f, p.R, 3);
        Assert.Equal(0.5f, p.B, 3);
    }

    [Theory]
    [InlineData("50000", 140f)]
    [InlineData("ADVERTISEMENT", 560f)]
    [InlineData("Test banner advert", 490f)]
    public void Fitted_text_fits(string text, float width)
    {
        var cap = StrokeFont.FitCap(text, width, 200);
        Assert.InRange(StrokeFont.Measure(text, cap), width * 0.98f, width * 1.001f);
        var ink = StrokeFont.Text(text, 0, 0, cap).Bounds;
        Assert.InRange(ink.X1 - ink.X0, width * 0.9f, width * 1.001f);
    }

    [Fact]
    public void Lettering_refuses_a_character_it_cannot_draw()
    {
        Assert.Throws<ArgumentException>(() => StrokeFont.Text("50€", 0, 0, 20));
    }
}
