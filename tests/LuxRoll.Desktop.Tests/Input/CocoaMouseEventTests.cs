using LuxRoll.Desktop.Input.Cocoa;
using Xunit;

namespace LuxRoll.Desktop.Tests.Input;

/// <summary>Cocoa's mouse events as the monitor reads them: which it asks for, which button each names, where it happened.</summary>
public sealed class CocoaMouseEventTests
{
    // NSEventMask's published values for the six button events, and some it must leave out.
    [Theory]
    [InlineData(2UL, true)] // left down
    [InlineData(4UL, true)] // left up
    [InlineData(8UL, true)] // right down
    [InlineData(16UL, true)] // right up
    [InlineData(33554432UL, true)] // other down
    [InlineData(67108864UL, true)] // other up
    [InlineData(32UL, false)] // mouse moved
    [InlineData(64UL, false)] // left dragged
    [InlineData(1024UL, false)] // key down
    [InlineData(134217728UL, false)] // other dragged
    public void The_mask_asks_for_the_button_events_alone(ulong bit, bool asked)
    {
        Assert.Equal(asked, (CocoaMouseEvent.Mask & bit) != 0);
        Assert.Equal(0x600001EUL, CocoaMouseEvent.Mask);
    }

    [Theory]
    [InlineData(1UL, 7L, 0L, true)] // left down: its button number is not asked
    [InlineData(2UL, 7L, 0L, false)]
    [InlineData(3UL, 7L, 1L, true)]
    [InlineData(4UL, 7L, 1L, false)]
    [InlineData(25UL, 2L, 2L, true)] // other buttons: the number names the button
    [InlineData(26UL, 4L, 4L, false)]
    public void Each_button_event_names_its_button_and_direction(ulong type, long buttonNumber, long button, bool down)
    {
        Assert.Equal(new CocoaMouseEvent(button, down), CocoaMouseEvent.Of(type, buttonNumber));
        Assert.Equal(type >= 25, CocoaMouseEvent.NamesItsButton(type));
    }

    [Theory]
    [InlineData(5UL)] // mouse moved
    [InlineData(6UL)] // left dragged
    [InlineData(10UL)] // key down
    [InlineData(27UL)] // other dragged
    [InlineData(0UL)]
    public void Other_events_are_no_button_event(ulong type) => Assert.Null(CocoaMouseEvent.Of(type, 0));

    [Theory]
    [InlineData(10, 950, 0, 0, false, 10, 10)] // unflipped: y grows up from the bottom
    [InlineData(10, 10, 0, 0, true, 10, 10)] // flipped: as the window's points
    [InlineData(15, 957, 5, 7, false, 10, 10)] // bounds moved: measured from their corner
    [InlineData(15, 17, 5, 7, true, 10, 10)]
    [InlineData(10, 965, 0, 0, false, 10, -5)] // above the top: the title bar
    public void A_point_in_the_view_is_measured_from_its_top_left(double x, double y, double left, double bottom, bool flipped, float fromLeft, float fromTop)
    {
        var bounds = new CocoaRect(new CocoaPoint(left, bottom), new CocoaPoint(640, 960));
        var point = ContentViewPoint.FromTopLeft(new CocoaPoint(x, y), bounds, flipped);
        Assert.Equal((fromLeft, fromTop), (point.X, point.Y));
    }
}
