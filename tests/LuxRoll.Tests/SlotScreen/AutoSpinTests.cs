/*
 * Plays auto spin through a SlotFixture and checks its timing, the buttons it locks and the ways
 * it ends. Pressing the auto-spin choice starts the first spin; after that, each time the flow is
 * back at WaitingForSpin, a pause of 1.5 seconds runs before the next one. Auto spin ends when the
 * player switches it off or the purse cannot cover the bet, and its pause does not run out while
 * the slot is hidden. The tests follow the flow through its state and its logged changes, and
 * measure time on the host's clock.
 */
using LuxRoll.AdNetworks;
using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;
using Play = LuxRoll.Game.SlotScreen;

namespace LuxRoll.Tests.SlotPlay;

public sealed class AutoSpinTests
{
    /// <summary>
    /// The logged change that marks the start of a spin; counting or awaiting it tells spins apart
    /// without watching each frame.
    /// </summary>
    private const string NextSpin = "Wait_Play-->Run_Roll_Start";

    [Fact]
    public void Auto_spin_starts_at_once_then_1_5_seconds_after_each_spin_settles()
    {
        using var f = new SlotFixture();
        var slot = f.Open();
        f.EverySpinLoses();
        f.T.Seconds(2);
        f.Host.Sound.ClearPlayed();

        f.Press(AutoSpinChoicesLayout.KeyButtonName);
        Assert.Equal(GameAudio.Bet, Assert.Single(f.Host.Sound.Played).Clip);
        Assert.True(slot.Roll_AutoPlay);
        Assert.Equal((false, true), (slot.BTN_AutoSpin!.Owner.ActiveSelf, slot.BTN_AutoSpinOff!.Owner.ActiveSelf));
        SlotFixture.AssertUsable(false, slot.BTN_BetAdd!, slot.BTN_BetSub!, slot.BTN_Spin!);
        f.T.Frames(1);
        Assert.Equal(SlotState.SpinPressed, f.Run.SlotFlow.State);

        for (var spin = 0; spin < 2; spin++)
        {
            f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.WaitingForSpin);
            var settledAt = f.Host.Clock.Time;
            // Cleared after the spin has settled, so the line awaited next can only come from the
            // following spin and not from the one just played.
            GameLog.Clear();
            f.T.FramesUntil(() => SlotFixture.FlowChanges().Contains(NextSpin));
            // A start is only noticed at the end of a frame, so the upper bound leaves a little
            // room beyond the 1.5 seconds.
            Assert.InRange(f.Host.Clock.Time - settledAt, 1.5f, 1.53f);
        }

        // Between auto spins the spin and bet buttons stay off; the third spin takes its bet next frame.
        SlotFixture.AssertUsable(false, slot.BTN_BetAdd!, slot.BTN_BetSub!, slot.BTN_Spin!);
        f.T.Frames(1);
        // Three bets of 300 (100 on each of 3 lines) have been taken, leaving 9100.
        Assert.Equal(10000 - (3 * 300), slot.ShownPurse);
    }

    [Fact]
    public void Auto_spin_switches_itself_off_without_a_message_when_the_purse_runs_short()
    {
        using var f = new SlotFixture();
        // Stored before opening, so the slot loads it. With losing spins the purse goes 1000, 700,
        // 400, 100; the remaining 100 cannot pay a bet of 300, so exactly three spins run.
        f.T.Prefs.SetString(StoredKeys.Credit, "1000");
        var slot = f.Open();
        f.EverySpinLoses();
        // Hidden by hand so that the checks below can tell whether switching off, or the refused
        // press, brings it back.
        slot.BTN_MyFreeCoins!.Owner.Hide();

        f.Press(AutoSpinChoicesLayout.KeyButtonName);
        f.T.FramesUntil(() => !slot.Roll_AutoPlay, limit: 5000);

        Assert.Equal(100, slot.ShownPurse);
        Assert.Equal(3, GameLog.Texts.Count(l => l == NextSpin));
        Assert.Equal(SlotState.WaitingForSpin, f.Run.SlotFlow.State);
        Assert.Equal((true, false), (slot.BTN_AutoSpin!.Owner.ActiveSelf, slot.BTN_AutoSpinOff!.Owner.ActiveSelf));
        SlotFixture.AssertUsable(true, slot.BTN_BetAdd!, slot.BTN_BetSub!, slot.BTN_Spin!);
        Assert.False(slot.Tip!.ActiveSelf);
        Assert.False(slot.BTN_MyFreeCoins.Owner.ActiveSelf);
        Assert.Equal(Play.PromptReady, slot.TM_WinScore!.Text);

        // Switching it on again with a short purse is refused with the notice only.
        f.Press(AutoSpinChoicesLayout.KeyButtonName);
        Assert.False(slot.Roll_AutoPlay);
        Assert.Equal(Play.PromptShort, slot.TM_WinScore.Text);
        Assert.False(slot.BTN_MyFreeCoins.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bet_buttons_stay_off_until_the_running_spin_settles(bool autoSpin)
    {
        using var f = new SlotFixture();
        var slot = f.Open();
        // A multiplier of 2 on a line bet of 100 wins 200, while the spin itself costs 300.
        f.NextSpinPays(2, 0, 0);
        f.T.Seconds(2);
        f.Press(autoSpin ? AutoSpinChoicesLayout.KeyButtonName : "BTN_Spin");
        f.T.Frames(30);
        Assert.Equal(SlotState.ReelsTurning, f.Run.SlotFlow.State);

        if (autoSpin)
        {
            f.Press("BTN_AutoSpinOff");
            Assert.Equal((true, false), (slot.BTN_AutoSpin!.Owner.ActiveSelf, slot.BTN_AutoSpinOff!.Owner.ActiveSelf));
        }

        // Switching auto spin off in mid-spin swaps its two buttons at once, but the bet stays
        // locked until this spin has settled.
        SlotFixture.AssertUsable(false, slot.BTN_BetAdd!, slot.BTN_BetSub!);
        // Calls the handler directly, past the disabled button; the line bet must still be 100
        // afterwards.
        slot.Fun_BTN_Add();
        f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.CountingWin);
        SlotFixture.AssertUsable(false, slot.BTN_BetAdd!, slot.BTN_BetSub!);
        Assert.Equal(100, slot.Run.SlotRound.LineBet);
        // The win moves from the win display into the purse while it is counted, so only the sum
        // is fixed: 10000 - 300 + 200 = 9900, however far the counting has come.
        Assert.Equal(9700 + 200, slot.ShownPurse + slot.ShowWinSCore);

        f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.WaitingForSpin);
        SlotFixture.AssertUsable(true, slot.BTN_BetAdd!, slot.BTN_BetSub!);
        f.Press("BTN_BetAdd");
        Assert.Equal(200, slot.Run.SlotRound.LineBet);
        // No further spin may start by itself, also when the spin began as an auto spin.
        f.T.Frames(200);
        Assert.Equal(SlotState.WaitingForSpin, f.Run.SlotFlow.State);
    }

    public enum Cover
    {
        Background,
        FullScreenAdvert,
    }

    [Theory]
    [InlineData(Cover.Background)]
    [InlineData(Cover.FullScreenAdvert)]
    public void Auto_spin_waits_while_the_slot_is_unseen_then_pauses_once_more(Cover cover)
    {
        using var f = new SlotFixture();
        f.Open();
        f.EverySpinLoses();
        f.Press(AutoSpinChoicesLayout.KeyButtonName);
        f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.WaitingForSpin);
        var purse = f.Slot.ShownPurse;

        // Keeps the step that reveals the slot again, so both ways of covering it share the checks
        // below.
        Action uncover;
        if (cover == Cover.Background)
        {
            f.Host.SetForeground(false);
            uncover = () => f.Host.SetForeground(true);
        }
        else
        {
            var content = new AdOverlayContent("Lark", "App open", IsTest: false, Rewarded: false, CountdownSeconds: 5, CloseAfterSeconds: 3);
            uncover = AdOverlay.Show(f.Host, content, _ => { }, null).Close;
        }

        GameLog.Clear();
        // Far longer than the 1.5-second pause, so an auto spin that kept counting would have
        // started and taken its bet.
        f.T.Seconds(10);
        Assert.DoesNotContain(NextSpin, SlotFixture.FlowChanges());
        Assert.Equal(purse, f.Slot.ShownPurse);

        uncover();
        var back = f.Host.Clock.Time;
        f.T.FramesUntil(() => SlotFixture.FlowChanges().Contains(NextSpin));
        // The time spent covered does not count: a full pause runs from the moment the slot is
        // seen again.
        Assert.InRange(f.Host.Clock.Time - back, 1.5f, 1.53f);
    }
}
