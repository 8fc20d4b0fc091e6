using LuxRoll.Desktop.Art.Painters;
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Desktop.Tests.Art;

/// <summary>
/// The wheel picture must put segment r's colour and prize under the pointer (straight above the
/// centre) when the picture is turned by −60·r degrees, counter-clockwise positive.
/// </summary>
[Collection(PaintedArtCollection.Name)]
public sealed class WheelArtTests(PaintedArt art)
{
    [Fact]
    public void Prizes_run_in_segment_order()
    {
        Assert.Equal([1000, 50000, 3000, 30000, 5000, 10000], WheelLayout.Prizes);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-6f, 0)]      // where segment 0 comes to rest
    [InlineData(-29f, 0)]
    [InlineData(-31f, 1)]
    [InlineData(-60f, 1)]
    [InlineData(-120f, 2)]
    [InlineData(-300f, 5)]
    [InlineData(-360f, 0)]
    [InlineData(30.5f, 5)]
    public void Layout_names_the_segment_under_the_pointer(float wheelDegrees, int segment)
    {
        Assert.Equal(segment, WheelLayout.SegmentUnderPointer(wheelDegrees));
    }

    /// <summary>
    /// The picture point that shows under a screen point straight above the centre when the
    /// picture is turned counter-clockwise by <paramref name="wheelDegrees"/>.
    /// </summary>
    private static (float X, float Y) UnderPointer(float wheelDegrees, float radius)
    {
        var a = -wheelDegrees * MathF.PI / 180;
        const float c = WheelLayout.Centre;
        return (c - radius * MathF.Sin(a), c - radius * MathF.Cos(a));
    }

    public static TheoryData<int, float> RestingAngles()
    {
        var data = new TheoryData<int, float> { { 0, -6f } };
        for (var r = 0; r < 6; r++)
        {
            data.Add(r, -60f * r);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(RestingAngles))]
    public void Segment_colour_under_the_pointer_is_the_drawn_segment(int segment, float wheelDegrees)
    {
        var (x, y) = UnderPointer(wheelDegrees, WheelLayout.FaceRadius - 18);
        var seen = art.At(Sprites.Wheel, x, y);
        // By hue: the face is shaded and glossed, but each segment keeps its own hue.
        var nearest = Enumerable.Range(0, 6).MinBy(r => HueGap(Hue(seen.R / 255f, seen.G / 255f, seen.B / 255f), Hue(WheelLayout.Colours[r].R, WheelLayout.Colours[r].G, WheelLayout.Colours[r].B)));
        Assert.Equal(segment, nearest);
    }

    [Theory]
    [MemberData(nameof(RestingAngles))]
    public void Prize_label_sits_under_the_pointer(int segment, float wheelDegrees)
    {
        // Across the pointer's line at the label radius, the label's pale digits and dark outline
        // must both appear;
        // away from the labels the face shows only segment colour.
        var pale = 0;
        var dark = 0;
        for (var d = WheelLayout.LabelRadius - 16; d <= WheelLayout.LabelRadius + 16; d += 1)
        {
            foreach (var side in new[] { -24f, -12f, 0f, 12f, 24f })
            {
                var (x, y) = UnderPointer(wheelDegrees + side * 180 / (MathF.PI * d), d);
                var p = art.At(Sprites.Wheel, x, y);
                if (p.R > 220 && p.G > 200 && p.B > 150)
                {
                    pale++;
                }
                else if (0.3f * p.R + 0.59f * p.G + 0.11f * p.B < 100)
                {
                    dark++;
                }
            }
        }

        Assert.True(pale > 20 && dark > 20, $"segment {segment}: pale {pale}, dark {dark}");
    }

    private static float Hue(float r, float g, float b)
    {
        var max = MathF.Max(r, MathF.Max(g, b));
        var d = max - MathF.Min(r, MathF.Min(g, b));
        if (d <= 0)
        {
            return 0;
        }

        var h = max == r ? (g - b) / d % 6 : max == g ? (b - r) / d + 2 : (r - g) / d + 4;
        return (h * 60 + 360) % 360;
    }

    private static float HueGap(float a, float b)
    {
        var d = MathF.Abs(a - b) % 360;
        return MathF.Min(d, 360 - d);
    }
}
