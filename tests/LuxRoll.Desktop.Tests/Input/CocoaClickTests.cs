using System.Numerics;
using LuxRoll.Desktop.Input;
using LuxRoll.Desktop.Input.Cocoa;
using LuxRoll.Desktop.Window;
using Xunit;

namespace LuxRoll.Desktop.Tests.Input;

/// <summary>Cocoa's button events turned into the presses and releases the game's input merges, as it does Windows' messages.</summary>
public sealed class CocoaClickTests
{
    private static readonly Vector2 Content = new(CanvasSpace.Width, CanvasSpace.Height);
    private static readonly Vector2 InContent = new(330, 485);
    private static readonly Letterbox Box = Letterbox.Fit(CanvasSpace.Width, CanvasSpace.Height);

    // Each step: L or R (or 2, another button), + or -, then where: in (the content), off (past
    // its right edge), top (the title bar), away (another window).
    // Each edge: + or - with a point on the canvas, or +0 / -0 with none.
    [Theory]
    [InlineData("L+in L-in", "+ -")]
    [InlineData("L+in L-in L+in L-in", "+ - + -")]
    [InlineData("L+in L-off", "+ -0")] // dragged off: released off the canvas, no click
    [InlineData("L+in L-away", "+ -0")]
    [InlineData("L+top L-top", "")] // the title bar is no part of the content
    [InlineData("L+away L-away", "")] // another window of the application
    [InlineData("L+off L-in", "")]
    [InlineData("L-in", "")] // a release whose press came before the game looked
    [InlineData("R+in R-in 2+in 2-in", "")] // only the left button clicks
    [InlineData("L+in R+in R-in L-in", "+ -")]
    [InlineData("L+in L+in L-in", "+ -0 + -")] // the first release went to a loop of Cocoa's own
    [InlineData("L+in L+top L-top", "+ -0")]
    public void Only_presses_in_the_game_windows_content_count_and_each_counted_press_is_released(string steps, string edges)
    {
        var pairing = new CocoaClickPairing();
        foreach (var step in steps.Split(' '))
        {
            var e = new CocoaMouseEvent(step[0] switch { 'L' => 0, 'R' => 1, _ => 2 }, step[1] == '+');
            var (window, point) = step[2..] switch
            {
                "in" => (true, InContent),
                "off" => (true, new Vector2(Content.X + 3, InContent.Y)),
                "top" => (true, new Vector2(InContent.X, -12)),
                _ => (false, new Vector2(float.NaN)),
            };
            pairing.Take(e, window, point, Content);
        }

        var taken = new List<ButtonEdge>();
        pairing.Events.Drain(taken, CanvasSpace.Width, CanvasSpace.Height, Box);
        var expected = edges.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(x => new ButtonEdge(x[0] == '+', x.Length == 1 ? CanvasSpace.FromPixel(InContent) : null));
        Assert.Equal(expected, taken);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(639.5f, 959.5f, true)]
    [InlineData(-0.5f, 10, false)]
    [InlineData(640, 10, false)]
    [InlineData(10, 960, false)]
    [InlineData(float.NaN, float.NaN, false)]
    public void A_point_off_the_window_reaches_the_game_as_no_point(float x, float y, bool onCanvas)
    {
        var events = new WindowButtonEvents();
        events.Add(true, x, y);
        var taken = new List<ButtonEdge>();
        events.Drain(taken, CanvasSpace.Width, CanvasSpace.Height, Box);
        Assert.Equal(onCanvas, Assert.Single(taken).Point is not null);
    }
}
