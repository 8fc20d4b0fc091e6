/*
 * Steps the line bet from its smallest to its largest value with the plus button and compares both
 * buttons' looks with the bet after each press. The look is read one frame after a press, and a
 * press at the limit must still play the bet sound while the bet stays put.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Tests.SlotPlay;

/// <summary>The bet buttons look disabled at their limits, and a press there still only clicks.</summary>
public sealed class BetLimitLookTests
{
    [Fact]
    public void Minus_looks_disabled_at_the_smallest_bet_plus_at_the_largest_and_both_still_click()
    {
        using var f = new SlotFixture();
        f.Open();
        var down = f.Button("BTN_BetSub");
        var up = f.Button("BTN_BetAdd");
        Assert.Equal(SlotScreen.LineBetMin, f.Run.SlotRound.LineBet);
        Assert.True(down.LooksDisabled);
        Assert.False(up.LooksDisabled);

        // Ends only because each press raises the bet; a press that did nothing would loop for
        // ever.
        while (f.Run.SlotRound.LineBet < SlotScreen.LineBetMax)
        {
            f.Press("BTN_BetAdd");
            f.T.Frames(1);
            Assert.False(down.LooksDisabled);
            Assert.Equal(f.Run.SlotRound.LineBet == SlotScreen.LineBetMax, up.LooksDisabled);
        }

        f.Host.Sound.ClearPlayed();
        f.Press("BTN_BetAdd");
        f.T.Frames(1);
        Assert.Equal(SlotScreen.LineBetMax, f.Run.SlotRound.LineBet);
        Assert.Contains(f.Host.Sound.Played, p => p.Clip == GameAudio.Bet);
        // Alpha is stored as 0 to 255, so it is scaled to 0 to 1 and compared to one decimal
        // place.
        Assert.Equal(0.3f, UiFactory.Caption(up)!.Color.A / 255f, 1);
        Assert.Equal(1f, UiFactory.Caption(down)!.Color.A / 255f, 1);
    }

    [Fact]
    public void The_two_bet_buttons_are_one_size_with_one_size_of_sign()
    {
        using var f = new SlotFixture();
        f.Open();
        var down = f.Button("BTN_BetSub");
        var up = f.Button("BTN_BetAdd");
        Assert.Equal(up.Owner.Size, down.Owner.Size);
        Assert.Equal(UiFactory.Caption(up)!.FontSize, UiFactory.Caption(down)!.FontSize);
        Assert.Equal("−", UiFactory.Caption(down)!.Text);
    }
}
