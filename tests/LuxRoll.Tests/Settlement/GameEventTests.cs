/*
 * Drives real screens through SlotFixture, ScreenFixture and StartupFixture and checks the events
 * they raise. An EventRecorder is attached just before the step under test, after the screen opens
 * or, where opening itself grants coins, before it. The recorder writes into each batch the number
 * of events seen on it, so the listener key read from disk shows that the batch was committed and
 * how many events shared it: "1" for a lone event, "2" for a grant together with its cause.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Lobby;
using LuxRoll.Tests.SlotPlay;
using LuxRoll.Tests.Startup;
using Xunit;
using Play = LuxRoll.Game.SlotScreen;

namespace LuxRoll.Tests.Settlement;

/// <summary>
/// Every change of the purse or the tickets raises its event once, with the numbers the player
/// sees, and a listener's key reaches the disk in the same write as the change it describes.
/// </summary>
public sealed class GameEventTests
{
    [Fact]
    public void A_winning_spin_is_settled_once_with_bet_win_lines_and_purse_when_the_bet_is_taken()
    {
        using var f = new SlotFixture();
        f.Open();
        var events = new EventRecorder(f.Run);
        // A pay of 2 on a line bet of 100 wins 200, so the purse goes 10000 - 300 + 200 = 9900.
        f.NextSpinPays(2, 0, 0);

        f.Press("BTN_Spin");
        f.T.Frames(1);

        var spin = events.Single<SpinSettled>();
        Assert.Equal((3, 100, 300L, 200L, 9900L), (spin.Lines, spin.LineBet, spin.TotalBet, spin.Win, spin.PurseAfter));
        var line = Assert.Single(spin.Wins);
        Assert.Equal(new LineWin(0, 0, 0, 1, 2, 200), line);
        Assert.Equal(3, spin.Symbols.Length);
        Assert.Equal(0, spin.Symbols[0][0]);
        Assert.NotEqual(0, spin.Symbols[0][1]);
        Assert.Single(events.Events);
        // After one frame, long before the reels stop, the disk already holds bet and win together
        // and the countdown has gone from 50 to 49. Closing the game in mid-spin therefore loses
        // neither.
        Assert.Equal(("9900", "49", "1"), (f.OnDisk(StoredKeys.Credit), f.OnDisk(StoredKeys.SlotAdsCountdown), f.OnDisk(EventRecorder.ListenerKey)));

        // The reels, the count-up and the end of the spin raise nothing more.
        f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.WaitingForSpin);
        Assert.Single(events.Events);
        Assert.Equal(9900, f.Slot.ShownPurse);
    }

    [Fact]
    public void The_spin_that_ends_the_countdown_grants_its_tickets_in_the_same_batch()
    {
        using var f = new SlotFixture();
        // The store is filled before the slot opens, so the screen starts with one spin left and 5
        // tickets.
        f.T.Prefs.SetInt(StoredKeys.SlotAdsCountdown, 1);
        f.T.Prefs.SetInt(StoredKeys.Tickets, 5);
        f.Open();
        var events = new EventRecorder(f.Run);
        f.EverySpinLoses();

        f.Press("BTN_Spin");
        f.T.Frames(1);

        var spin = events.Single<SpinSettled>();
        var tickets = events.Single<TicketsGranted>();
        Assert.Equal((0L, 9700L), (spin.Win, spin.PurseAfter));
        Assert.Equal((TicketSource.SpinCountdown, 2, 7), (tickets.Source, tickets.Amount, tickets.TicketsAfter));
        Assert.Same(spin.Batch, tickets.Batch);
        // The countdown reaches zero and starts again at 50, the grant makes 5 + 2 = 7 tickets,
        // and the losing bet leaves 10000 - 300 = 9700. The listener's 2 shows that both events
        // went out in one write.
        Assert.Equal(("9700", "50", "7", "2"),
            (f.OnDisk(StoredKeys.Credit), f.OnDisk(StoredKeys.SlotAdsCountdown), f.OnDisk(StoredKeys.Tickets), f.OnDisk(EventRecorder.ListenerKey)));

        // On screen the tickets arrive when the spin has settled, as before.
        Assert.Equal("5", f.Slot.Txt_Tickets!.Text);
        f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.PreparingCountdownAdvert);
        Assert.Equal(("7", 50), (f.Slot.Txt_Tickets.Text, f.Slot.SpinsToReward));
        // Showing the tickets later is display alone; it must not grant them or raise an event a
        // second time.
        Assert.Equal(2, events.Events.Count);
    }

    [Fact]
    public void A_wheel_spin_draws_its_prize_and_spends_its_ticket_in_one_event()
    {
        using var f = new ScreenFixture();
        var wheel = f.OpenWheel();
        var events = new EventRecorder(f.Run);
        // Fixes the segment the wheel will draw, so the prize is known: 30000 on a purse of 10000
        // gives 40000, and the one ticket is spent.
        wheel.SegmentDraw = [3];

        ScreenFixture.Press(wheel, "BTN_Spin");

        // No frame has run since the press: prize and ticket are settled inside it, and the
        // turning wheel merely shows the result.
        var drawn = events.Single<WheelPrizeDrawn>();
        Assert.Equal((3, 30000L, 40000L, 0), (drawn.Segment, drawn.Prize, drawn.PurseAfter, drawn.TicketsAfter));
        Assert.Single(events.Events);
        Assert.Equal("40000", f.Stored(StoredKeys.Credit));
        f.T.FramesUntil(() => wheel.Run.WheelFlow.State == WheelState.WaitingForSpin);
        Assert.Single(events.Events);
        Assert.Equal((40000L, 0), (wheel.ShownPurse, wheel.Run.Wallet.Tickets));
        Assert.Equal(1, f.OnDiskInt(EventRecorder.ListenerKey));
    }

    [Fact]
    public void A_watched_advert_in_the_lobby_grants_coins_and_finishes_the_advert_in_one_batch()
    {
        using var f = new ScreenFixture();
        f.OpenLobby();
        var events = new EventRecorder(f.Run);
        // The reward word says what the advert pays, so it is set before the flow word that
        // reports the advert as done.
        f.Run.Adverts.RewardWord.Value = AdWords.Coins;
        f.Run.Adverts.Kiwi.Ads_Flow.Value = AdWords.KiwiRewardDone;

        f.T.Frames(2);

        var coins = events.Single<CoinsGranted>();
        var advert = events.Single<AdvertFinished>();
        Assert.Equal((CoinSource.Advert, 3000L, 13000L), (coins.Source, coins.Amount, coins.PurseAfter));
        Assert.Equal((AdPlacements.Lobby, true), (advert.Placement, advert.Watched));
        Assert.Same(coins.Batch, advert.Batch);
        // Grant and advert report share one batch, so the listener counted 2 on it.
        Assert.Equal(2, f.OnDiskInt(EventRecorder.ListenerKey));
    }

    [Fact]
    public void Free_coins_during_a_count_up_are_added_to_the_stored_purse_that_holds_the_win()
    {
        using var f = new SlotFixture();
        f.Open();
        var events = new EventRecorder(f.Run);
        // A pay of 50 on a line bet of 100 wins 5000, large enough for the count-up to be still
        // running when the advert ends.
        f.NextSpinPays(50, 0, 0);
        f.Press("BTN_Spin");
        f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.CountingWin);
        f.T.Frames(3);

        f.Run.Adverts.RewardWord.Value = AdWords.Coins;
        f.Run.Adverts.Lark.IsVideoShowed.Value = AdWords.ShowOk;
        f.T.Frames(1);

        var coins = events.Single<CoinsGranted>();
        // 9700 is the purse after the bet. The 3000 must be added to the stored sum with the full
        // win in it, not to the partly counted figure on screen, which gives 17700.
        Assert.Equal(9700 + 5000 + 3000, coins.PurseAfter);
        Assert.Equal((AdPlacements.Slot, true), (events.Single<AdvertFinished>().Placement, events.Single<AdvertFinished>().Watched));
        Assert.Equal("17700", f.OnDisk(StoredKeys.Credit));
        f.Box.Close();
        f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.WaitingForSpin);
        // Once the count-up has ended, the shown purse has to meet the stored one, with neither
        // win nor gift counted twice.
        Assert.Equal(17700, f.Slot.ShownPurse);
    }

    [Fact]
    public void A_watched_ticket_advert_at_the_wheel_grants_tickets_once()
    {
        using var f = new ScreenFixture();
        f.OpenWheel();
        var events = new EventRecorder(f.Run);
        f.Run.Adverts.RewardWord.Value = AdWords.Tickets;
        f.Run.Adverts.Kiwi.Ads_Flow.Value = AdWords.KiwiRewardDone;

        f.T.Frames(2);

        var tickets = events.Single<TicketsGranted>();
        // The player starts with 1 ticket, so a grant of 2 makes 3.
        Assert.Equal((TicketSource.Advert, 2, 3), (tickets.Source, tickets.Amount, tickets.TicketsAfter));
        Assert.Equal((AdPlacements.Wheel, true), (events.Single<AdvertFinished>().Placement, events.Single<AdvertFinished>().Watched));
        // The grant and the advert's report are the two events; a repeated grant in the second
        // frame would make more.
        Assert.Equal(2, events.Events.Count);
        Assert.Equal(3, f.OnDiskInt(StoredKeys.Tickets));
    }

    [Theory]
    [InlineData(AdWords.Tickets, AdPlacements.Wheel)]
    [InlineData(AdWords.Coins, AdPlacements.Lobby)]
    public void A_skipped_rewarded_advert_is_reported_once_where_its_reward_would_have_gone(string word, string placement)
    {
        using var f = new ScreenFixture();
        // Lobby and wheel are both open, so the placement has to follow from the reward word and
        // not from which screen exists.
        f.OpenLobby();
        f.OpenWheel();
        var kiwi = f.Kiwi();
        var events = new EventRecorder(f.Run);
        f.Run.Adverts.RewardWord.Value = word;

        kiwi.OnShowComplete(kiwi.R_adUnitId, LuxRoll.AdNetworks.Kiwi.KiwiShowCompletionState.Skipped);
        f.T.Frames(3);

        var advert = events.Single<AdvertFinished>();
        Assert.Equal((placement, false), (advert.Placement, advert.Watched));
        // A skipped advert pays nothing, so its report stands alone, yet its batch must still
        // reach the disk with the listener's key.
        Assert.Single(events.Events);
        Assert.Equal(1, f.OnDiskInt(EventRecorder.ListenerKey));
    }

    /// <summary>
    /// The purse is raised to 50000 and the event carries the difference: 50000 - 999 = 49001. A
    /// negative purse counts as 0, so -5 gives 50000, not 50005; for the lowest long, a plain
    /// subtraction would overflow.
    /// </summary>
    [Theory]
    [InlineData("999", 49001)]
    [InlineData("-5", 50000)]
    [InlineData("-9223372036854775808", 50000)]
    public void Opening_the_slot_on_a_low_purse_is_a_top_up(string stored, long amount)
    {
        using var f = new SlotFixture();
        f.T.Prefs.SetString(StoredKeys.Credit, stored);
        // The top-up happens while the slot opens, so the recorder has to listen before that.
        var events = new EventRecorder(f.Run);

        f.Open();

        var coins = events.Single<CoinsGranted>();
        Assert.Equal((CoinSource.TopUp, amount, 50000L), (coins.Source, coins.Amount, coins.PurseAfter));
        Assert.Equal("1", f.OnDisk(EventRecorder.ListenerKey));
    }

    [Fact]
    public void Starting_on_a_purse_below_100_is_a_top_up_and_a_fresh_install_is_not()
    {
        // The stored purse is written before the game starts, and the recorder is attached before
        // the first frame, in which the top-up is raised: 10000 - 99 = 9901.
        using (var f = new StartupFixture(before: p => p.SetString(StoredKeys.Credit, "99")))
        {
            var events = new EventRecorder(f.Run);
            f.T.Frames(1);
            var coins = events.Single<CoinsGranted>();
            Assert.Equal((CoinSource.TopUp, 9901L, 10000L), (coins.Source, coins.Amount, coins.PurseAfter));
        }

        // With nothing stored, the starting coins are not a gift to a poor player, so a statistics
        // listener must not see them as one.
        using (var f = new StartupFixture())
        {
            var events = new EventRecorder(f.Run);
            f.T.Frames(1);
            Assert.Empty(events.Events);
        }
    }
}
