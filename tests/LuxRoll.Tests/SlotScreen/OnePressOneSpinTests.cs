using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;
using Play = LuxRoll.Game.SlotScreen;

namespace LuxRoll.Tests.SlotPlay;

/// <summary>
/// A spin press while a win still counts ends the count at once and starts the next spin; a
/// message or the celebration up takes the press first, and the countdown's advert is never skipped.
/// </summary>
public sealed class OnePressOneSpinTests
{
    [Theory]
    [InlineData(SlotState.ShowingWin)]
    [InlineData(SlotState.CountingWin)]
    public void A_press_during_a_small_wins_count_pays_it_in_full_and_spins_again(SlotState pressedIn)
    {
        using var f = new SlotFixture();
        var slot = f.Open();
        f.NextSpinPays(2, 0, 0);
        f.Press("BTN_Spin");
        f.T.FramesUntil(() => f.Run.SlotFlow.State == pressedIn);
        f.T.Frames(2);
        Assert.Equal(pressedIn, f.Run.SlotFlow.State);
        Assert.True(slot.BTN_Spin!.Owner.ActiveSelf, "SPIN is back while the win counts");
        f.EverySpinLoses();
        GameLog.Clear();

        f.Press("BTN_Spin");

        // The first spin's 200 is in the purse before the second's 300 goes out.
        string[] walk = pressedIn == SlotState.ShowingWin ? ["ShowWin-->Add_WinSCore"] : [];
        Assert.Equal([.. walk, "Add_WinSCore-->ck_BTN", "ck_BTN-->Wait_Play", "Wait_Play-->Run_Roll_Start"], SlotFixture.FlowChanges());
        f.T.Frames(1);
        Assert.Equal(SlotState.ReelsTurning, f.Run.SlotFlow.State);
        Assert.Equal("9600", slot.TM_Credit!.Text);
        Assert.Equal("9600", f.OnDisk(StoredKeys.Credit));
        f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.WaitingForSpin);
        Assert.Equal("9600", slot.TM_Credit.Text);
    }

    [Theory]
    [InlineData("a message", SlotState.ShowingWin)]
    [InlineData("the ticket advert", SlotState.PreparingCountdownAdvert)]
    public void A_press_that_something_else_takes_does_not_spin(string what, SlotState flowAfter)
    {
        using var f = new SlotFixture();
        var slot = f.Open();
        if (what == "the ticket advert")
        {
            f.T.Prefs.SetInt(StoredKeys.SlotAdsCountdown, 1);
        }

        f.NextSpinPays(2, 0, 0);
        f.Press("BTN_Spin");
        f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.ShowingWin);
        if (what == "a message")
        {
            f.Press("BTN_Exit");
            Assert.True(slot.Tip!.ActiveSelf);
        }

        slot.Fun_BTN_Spin();

        Assert.Equal(flowAfter, f.Run.SlotFlow.State);
        Assert.Equal("9900", f.OnDisk(StoredKeys.Credit));
    }

    [Fact]
    public void A_celebration_takes_the_first_presses_and_the_next_one_spins()
    {
        using var f = new SlotFixture();
        var slot = f.Open();
        f.NextSpinWins(WinTier.Big);
        f.Press("BTN_Spin");
        f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.ShowingWin);
        f.T.Frames(2);
        var skip = f.Button(WinCelebrationLayout.SkipButtonName);

        // The whole canvas is the celebration's: the spin button is covered until it is put away.
        Assert.True(skip.Click());
        Assert.True(skip.Click());
        Assert.Equal(SlotState.ShowingWin, f.Run.SlotFlow.State);
        f.Press("BTN_Spin");

        Assert.Equal(SlotState.SpinPressed, f.Run.SlotFlow.State);
    }
}
