using System.Numerics;
using LuxRoll.Desktop.Window;
using Xunit;

namespace LuxRoll.Desktop.Tests;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(640, 960, 0, 0, 1)]
    [InlineData(1280, 960, 320, 0, 1)]
    [InlineData(640, 1920, 0, 480, 1)]
    [InlineData(1920, 1080, 600, 0, 1.125)]
    [InlineData(320, 480, 0, 0, 0.5)]
    public void The_canvas_fits_whole_and_centred(int width, int height, float x, float y, float scale)
    {
        var box = Letterbox.Fit(width, height);
        Assert.Equal(new Letterbox(x, y, scale), box);
    }

    [Theory]
    [InlineData(960, 540, 0, 0)]        // the centre of the window is the centre of the canvas
    [InlineData(600, 0, -320, 480)]     // top left corner
    [InlineData(609, 9, -312, 472)]
    [InlineData(1319, 1079, 319.1111, -479.1111)]
    public void Window_points_map_onto_the_canvas_with_y_up(float wx, float wy, float cx, float cy)
    {
        var point = Letterbox.Fit(1920, 1080).ToCanvas(new Vector2(wx, wy));
        Assert.NotNull(point);
        Assert.Equal(cx, point.Value.X, 3);
        Assert.Equal(cy, point.Value.Y, 3);
    }

    [Theory]
    [InlineData(1920, 1080, 599, 540)]  // left bar
    [InlineData(1920, 1080, 1320, 540)] // right bar, just past the canvas
    [InlineData(640, 1920, 320, 479)]   // top bar
    [InlineData(640, 1920, 320, 1440)]  // bottom bar
    [InlineData(0, 0, 0, 0)]            // a window with no room
    public void Points_in_the_bars_are_off_the_canvas(int width, int height, float wx, float wy) =>
        Assert.Null(Letterbox.Fit(width, height).ToCanvas(new Vector2(wx, wy)));
}
