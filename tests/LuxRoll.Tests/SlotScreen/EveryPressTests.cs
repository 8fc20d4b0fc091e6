using System.Globalization;
using System.Text.RegularExpressions;
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Lobby;
using LuxRoll.Tests.Oracle;
using Xunit;
using Play = LuxRoll.Game.SlotScreen;
using Wheel = LuxRoll.Game.BonusWheel;

namespace LuxRoll.Tests.SlotPlay;

/// <summary>
/// Every button of the slot and the wheel pressed by call, in every frame of a spin: whatever a
/// press lands on, each spin settles once, and the store holds what the resting windows, the
/// wheel's resting angle and the countdown's rules give, worked out here from the rules alone.
/// </summary>
public sealed partial class EveryPressTests
{
    private const long StartPurse = 100000;
    private const int StartTickets = 3;

    /// <summary>Every handler a slot button calls, in the order a frantic player might hit them.</summary>
    private static readonly Action<Play>[] SlotPresses =
    [
        s => s.Fun_BTN_Spin(),
        s => s.Fun_BTN_Stop(),
        s => s.Fun_BTN_AutoSpin(),
        s => s.Fun_BTN_AutoSpinOff(),
        s => s.Fun_BTN_Add(),
        s => s.Fun_BTN_Sub(),
        s => s.BTN_FreeCoins(),
        s => s.Fun_SoundSet(),
        s => s.Fun_SoundSet(),
        s => s.Fun_Btn_GameExit(),
    ];

    [Fact]
    public void Every_slot_button_in_every_frame_of_a_winning_spin_that_ends_the_countdown_settles_each_spin_once()
    {
        var length = FramesOfOneSlotSpin();
        Assert.InRange(length, 100, 2000);
        for (var frame = 0; frame <= length; frame++)
        {
            using var f = OpenSlot();
            f.Press("BTN_Spin");
            f.T.Frames(frame);
            var pressedIn = f.Run.SlotFlow.State;
            foreach (var press in SlotPresses)
            {
                press(f.Slot);
            }

            PlayOut(f);
            var settled = AssertSlotStoreBalances(f, $"pressed in frame {frame} ({pressedIn})");

            // The end-of-spin step has not run yet: a spin pressed now would be settled on a countdown that has not moved.
            if (pressedIn is SlotState.EndingSpin or SlotState.CountingWin or SlotState.ShowingWin or SlotState.ReelsStopped)
            {
                Assert.True(settled == 1, $"frame {frame} ({pressedIn}): {settled} spins settled");
            }
        }
    }

    [Fact]
    public void Spin_and_advert_pressed_in_every_frame_of_a_wheel_spin_pay_each_drawn_segment_once()
    {
        for (var frame = 0; frame < 400; frame++)
        {
            using var f = new ScreenFixture();
            f.T.Prefs.SetString(StoredKeys.Credit, StartPurse.ToString(CultureInfo.InvariantCulture));
            f.T.Prefs.SetInt(StoredKeys.Tickets, StartTickets);
            var wheel = f.OpenWheel();
            GameLog.Clear();
            wheel.Fun_MyBTN_Spin();
            f.T.Frames(frame);
            wheel.Fun_MyBTN_Spin();
            wheel.Fun_MyBTN_Ads();
            f.T.FramesUntil(() => f.Run.WheelFlow.State == WheelState.WaitingForSpin, 2000);

            var rests = GameLog.Texts.Where(RulesPaytable.IsWheelRestLine).ToArray();
            var spins = GameLog.Texts.Count(l => l.StartsWith("Wheel settled:", StringComparison.Ordinal));
            Assert.Equal(spins, rests.Length);
            var where = $"wheel pressed in frame {frame}";
            Assert.True(
                (StartPurse + rests.Sum(RulesPaytable.PrizeOfWheelRest)).ToString(CultureInfo.InvariantCulture) == f.OnDiskText(StoredKeys.Credit),
                $"{where}: purse {f.OnDiskText(StoredKeys.Credit)} after {spins} spins");
            Assert.Equal(StartTickets - spins, f.OnDiskInt(StoredKeys.Tickets));
            if (frame == 399)
            {
                Assert.Equal(2, spins);
            }
        }
    }

    private static SlotFixture OpenSlot()
    {
        var f = new SlotFixture();
        f.T.Prefs.SetString(StoredKeys.Credit, StartPurse.ToString(CultureInfo.InvariantCulture));
        f.T.Prefs.SetInt(StoredKeys.Tickets, StartTickets);
        f.T.Prefs.SetInt(StoredKeys.SlotAdsCountdown, 1);
        f.Open();
        f.NextSpinPays(100, 0, 0);
        GameLog.Clear();
        return f;
    }

    /// <summary>Frames from the spin press until the ticket message waits for its GO.</summary>
    private static int FramesOfOneSlotSpin()
    {
        using var f = OpenSlot();
        f.Press("BTN_Spin");
        return f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.TicketMessageShown);
    }

    /// <summary>Runs until nothing moves: the slot waits for the player (or is gone), with auto spin off.</summary>
    private static void PlayOut(SlotFixture f) =>
        f.T.FramesUntil(
            () => f.Slot.Owner.IsDestroyed || (!f.Slot.Roll_AutoPlay && f.Run.SlotFlow.State is SlotState.WaitingForSpin or SlotState.TicketMessageShown),
            5000);

    /// <summary>The store against the rules: each settled spin's bet out, its resting window's win in, one countdown step.</summary>
    private static int AssertSlotStoreBalances(SlotFixture f, string where)
    {
        var settled = GameLog.Texts.Select(l => SpinLine().Match(l)).Where(m => m.Success).ToArray();
        var rests = GameLog.Texts.Where(RulesPaytable.IsRestLine).ToArray();
        Assert.True(settled.Length == rests.Length, $"{where}: {settled.Length} spins settled, {rests.Length} came to rest");

        var purse = StartPurse;
        var tickets = StartTickets;
        var countdown = 1;
        for (var i = 0; i < settled.Length; i++)
        {
            var bet = long.Parse(settled[i].Groups["bet"].Value, CultureInfo.InvariantCulture);
            purse = purse - bet + RulesPaytable.WinOfRestLine(rests[i], bet / 3);
            (countdown, var granted) = RulesPaytable.CountdownStep(countdown);
            tickets += granted;
        }

        Assert.True(
            (purse.ToString(CultureInfo.InvariantCulture), tickets, countdown) ==
            (f.OnDisk(StoredKeys.Credit), f.OnDiskInt(StoredKeys.Tickets), f.OnDiskInt(StoredKeys.SlotAdsCountdown)),
            $"{where}: the store holds purse {f.OnDisk(StoredKeys.Credit)}, tickets {f.OnDisk(StoredKeys.Tickets)}, countdown {f.OnDisk(StoredKeys.SlotAdsCountdown)}; " +
            $"the rules give {purse}, {tickets}, {countdown} after {settled.Length} spins");
        return settled.Length;
    }

    [GeneratedRegex(@"^Spin settled: bet (?<bet>\d+),")]
    private static partial Regex SpinLine();
}
