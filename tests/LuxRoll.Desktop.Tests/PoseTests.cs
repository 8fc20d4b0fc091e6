/*
 * Checks how Pose turns an object's local place, rotation and pivot, with y up, into canvas pixels
 * with y down. Root starts from the canvas centre, (320, 480) in these tests, Child builds on the
 * pose it is called on, and RectOf gives the rectangle to draw.
 */
using System.Numerics;
using LuxRoll.Desktop.Rendering;
using LuxRoll.Desktop.Tests.Support;
using Xunit;

namespace LuxRoll.Desktop.Tests;

[Collection(InProcessGame.Name)]
public sealed class PoseTests
{
    [Fact]
    public void A_root_sits_on_the_canvas_from_its_centre_with_y_up()
    {
        using var h = new HeadlessHost();
        var obj = h.Host.CreateObject("Logo");
        obj.SetLocalXY(-100, 200);

        // 320 - 100 = 220 across; 200 up from the centre is 480 - 200 = 280.
        Assert.Equal(new Vector2(220, 280), Pose.Root(obj, 1f).Pivot);
    }

    [Fact]
    public void A_child_turns_counter_clockwise_with_its_parent_and_shrinks_with_a_pressed_button()
    {
        using var h = new HeadlessHost();
        var wheel = h.Host.CreateObject("Wheel");
        wheel.Rotation = 90;
        var label = wheel.AddChild("Prize");
        label.SetLocalXY(100, 0);
        label.Rotation = 10;

        var turned = Pose.Root(wheel, 1f).Child(label, 1f);
        // A quarter turn carries (100, 0) to (0, 100), straight up: 480 - 100 = 380. The rotations
        // add up, 90 + 10.
        Assert.Equal(320, turned.Pivot.X, 3);
        Assert.Equal(380, turned.Pivot.Y, 3);
        Assert.Equal(100, turned.Rotation);

        // Child works from the button's pose although the label belongs to the wheel: half of 100
        // gives 320 + 50 = 370.
        var pressed = Pose.Root(h.Host.CreateObject("Button"), 0.5f).Child(label, 1f);
        Assert.Equal(new Vector2(370, 480), pressed.Pivot);
        Assert.Equal(0.5f, pressed.Scale);
    }

    [Fact]
    public void A_rectangle_is_placed_by_its_pivot()
    {
        using var h = new HeadlessHost();
        var bar = h.Host.CreateObject("Bar");
        bar.Size = new Vector2(100, 40);
        bar.Pivot = new Vector2(0, 1);

        // Pivot (0, 1) is the top left corner with y up, so the rectangle starts right at (320,
        // 480).
        Assert.Equal(new LuxRoll.Desktop.Window.PixelRect(320, 480, 100, 40), Pose.Root(bar, 1f).RectOf(bar));
    }
}
