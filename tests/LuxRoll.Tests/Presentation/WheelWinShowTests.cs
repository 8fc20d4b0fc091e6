using LuxRoll.Game;
using LuxRoll.Tests.Lobby;
using Xunit;
using Wheel = LuxRoll.Game.BonusWheel;

namespace LuxRoll.Tests.Presentation;

/// <summary>The bonus wheel's presentation: pointer flicks, the lit segment and the prize banner.</summary>
public sealed class WheelWinShowTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_drawn_segment_lights_under_the_pointer_once_the_wheel_rests(int segment)
    {
        using var f = new ScreenFixture();
        var wheel = f.OpenWheel();
        var show = wheel.Owner.GetComponent<WheelWinShow>()!;
        ScreenFixture.Press(wheel, "BTN_Spin");
        wheel.Roll_Type = segment;

        var litWhileTurning = false;
        f.T.FramesUntil(() =>
        {
            var resting = f.Run.WheelFlow.State == WheelState.Holding;
            litWhileTurning |= !resting && (show.LitSegment is not null || show.SegmentGlow!.ActiveInHierarchy);
            return resting;
        });
        f.T.Frames(1);

        Assert.False(litWhileTurning);
        Assert.Equal(segment, show.LitSegment);
        Assert.Equal(segment, WheelWinShow.SegmentAt(wheel.WheelAngle));
        Assert.True(show.SegmentGlow!.ActiveInHierarchy);

        // On screen the glow points up, at most the few degrees segment 0 rests short of the pointer.
        var onScreen = ((show.SegmentGlow.Rotation + wheel.WheelDisc!.Rotation) % 360f + 540f) % 360f - 180f;
        Assert.InRange(onScreen, -6f, 0f);
        Assert.True(show.PrizeBanner!.ActiveInHierarchy);

        // Eight whole turns pass 48 segment edges, then the slow phase passes one per segment.
        Assert.Equal((8 * 6) + segment, show.Flicks);

        f.T.FramesUntil(() => f.Run.WheelFlow.State == WheelState.WaitingForSpin);
        f.T.Frames(1);
        Assert.Null(show.LitSegment);
        Assert.False(show.PrizeBanner.ActiveInHierarchy);
        Assert.Equal(0f, show.Pointer!.Rotation);
    }
}
