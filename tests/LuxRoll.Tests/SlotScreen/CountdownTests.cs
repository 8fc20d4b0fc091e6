/*
 * Follows what happens when the spin countdown reaches its end: two tickets are stored, the count
 * restarts at 50, a wait overlay shows for two seconds, an advert runs if a network has one, and a
 * ticket message waits for its GO. The tests store a countdown of 1 before opening the slot, so a
 * single losing spin sets this off. They play the ad networks' part by writing words into the Lark
 * and Kiwi mailboxes, which the flow reads to pick an advert and to learn that it has ended.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;
using Play = LuxRoll.Game.SlotScreen;

namespace LuxRoll.Tests.SlotPlay;

public sealed class CountdownTests
{
    /// <summary>Which network has an interstitial at the countdown, and how its advert ends.</summary>
    public enum Advert
    {
        None,
        SecondWatched,
        SecondSkipped,
        SecondFailed,
        SecondSilent,
        FirstClosed,
        FirstFailed,
        FirstSilent,
    }

    /// <summary>
    /// Each row pairs an advert outcome with a language. The None rows skip the advert wait
    /// altogether, and both Chinese languages must give the same message text.
    /// </summary>
    [Theory]
    [InlineData(Advert.None, SystemLanguage.English)]
    [InlineData(Advert.None, SystemLanguage.ChineseTraditional)]
    [InlineData(Advert.SecondWatched, SystemLanguage.English)]
    [InlineData(Advert.SecondSkipped, SystemLanguage.English)]
    [InlineData(Advert.SecondFailed, SystemLanguage.English)]
    [InlineData(Advert.SecondSilent, SystemLanguage.English)]
    [InlineData(Advert.FirstClosed, SystemLanguage.ChineseSimplified)]
    [InlineData(Advert.FirstFailed, SystemLanguage.English)]
    [InlineData(Advert.FirstSilent, SystemLanguage.English)]
    public void The_countdown_grants_two_stored_tickets_shows_the_advert_then_one_GO_message(Advert advert, SystemLanguage language)
    {
        using var f = new SlotFixture(language);
        f.T.Prefs.SetInt(StoredKeys.SlotAdsCountdown, 1);
        f.T.Prefs.SetInt(StoredKeys.Tickets, 5);
        var slot = f.Open();
        f.EverySpinLoses();
        // Lark is the first network and Kiwi the second; only the one named by the row gets an
        // advert, so the choice does not depend on whose turn it is.
        var first = advert is Advert.FirstClosed or Advert.FirstFailed or Advert.FirstSilent;
        f.Kiwi(interstitialReady: advert is Advert.SecondWatched or Advert.SecondSkipped or Advert.SecondFailed or Advert.SecondSilent);
        slot.Run.Adverts.Lark.IsAdInterstitial.Value = first ? AdWords.Yes : "";

        f.SpinAndSettle();
        Assert.Equal(SlotState.PreparingCountdownAdvert, f.Run.SlotFlow.State);
        Assert.True(slot.WaitUI!.ActiveSelf);
        // 5 + 2 = 7 is on screen and on disk before any advert starts, so an advert that fails or
        // stays silent cannot cost the player the tickets.
        Assert.Equal((7, "7", "7"), (slot.ShownTickets, slot.Txt_Tickets!.Text, f.OnDisk(StoredKeys.Tickets)));
        Assert.Equal((50, "50"), (slot.SpinsToReward, f.OnDisk(StoredKeys.SlotAdsCountdown)));
        Assert.Equal(Play.PromptReady, slot.TM_WinScore!.Text);
        // Cleared here so that the flow changes compared at the end begin with the one that leaves
        // the overlay.
        GameLog.Clear();

        var overlayAt = f.Host.Clock.Time;
        f.T.FramesUntil(() => f.Run.SlotFlow.State != SlotState.PreparingCountdownAdvert);
        Assert.InRange(f.Host.Clock.Time - overlayAt, 2f, 2.03f);
        Assert.False(slot.WaitUI.ActiveSelf);

        if (advert != Advert.None)
        {
            Assert.Equal(SlotState.WaitingForCountdownAdvert, f.Run.SlotFlow.State);
            // Only the chosen network is told to show; the other mailbox must keep the value it
            // had.
            Assert.Equal(first ? AdWords.Show : "", slot.Run.Adverts.Lark.IsAdInterstitial.Value);
            Assert.Equal(first ? "nothing" : AdWords.KiwiVideoShowing, slot.Run.Adverts.Kiwi.Ads_Flow.Value);
            EndAdvert(f, advert);
        }

        Assert.Equal(SlotState.TicketMessageDue, f.Run.SlotFlow.State);
        f.T.Frames(5);
        Assert.Equal(SlotState.TicketMessageShown, f.Run.SlotFlow.State);
        Assert.True(slot.Tip!.ActiveSelf);
        Assert.Equal(language == SystemLanguage.English ? "Spin 50 Times Complete!\n\n+ 2 Lottery " : "Spin 50次任務成功!\n\n+ 2 彩票", f.Box.MessageText!.Text);
        Assert.Equal((false, false, true, "GO"), (f.Box.NoButton!.ActiveSelf, f.Box.GoButton!.ActiveSelf, f.Box.OkButton!.ActiveSelf, f.Box.OkCaption!.Text));
        Assert.Equal(SlotMessageBox.ModeShowAd, f.Box.FollowUp);

        f.PressBox("BTN_OK");
        Assert.False(slot.Tip.ActiveSelf);
        f.T.Frames(1);
        Assert.Equal(SlotState.WaitingForSpin, f.Run.SlotFlow.State);
        // Without an advert the flow goes straight to the ticket message, giving four changes in
        // all; with one, the wait adds a fifth. How the advert ended makes no difference to the
        // road.
        string[] advertWords = advert == Advert.None ? ["PA_Ads_cnt-->PA_Ads_cnt03"] : ["PA_Ads_cnt-->PA_WaitAd", "PA_WaitAd-->PA_Ads_cnt03"];
        Assert.Equal([.. advertWords, "PA_Ads_cnt03-->PA_JastWait", "PA_JastWait-->Pa_Ads_cnt01", "Pa_Ads_cnt01-->Wait_Play"], SlotFixture.FlowChanges());
        // Still 7: answering the message pays nothing, because the tickets were granted when the
        // spin settled.
        Assert.Equal(7, slot.ShownTickets);
    }

    /// <summary>
    /// Ends the advert the way the row asks, by writing the word its network would report, and
    /// checks that the flow has left the wait. The silent rows write nothing and let the wait run
    /// into its 60-second limit.
    /// </summary>
    private static void EndAdvert(SlotFixture f, Advert advert)
    {
        if (advert is Advert.SecondSilent or Advert.FirstSilent)
        {
            var began = f.Host.Clock.Time;
            // Just short of the limit, to show that the wait does not give up early.
            f.T.Seconds(59.9);
            Assert.Equal(SlotState.WaitingForCountdownAdvert, f.Run.SlotFlow.State);
            f.T.FramesUntil(() => f.Run.SlotFlow.State != SlotState.WaitingForCountdownAdvert);
            Assert.InRange(f.Host.Clock.Time - began, 60f, 60.05f);
            // Running into the limit is logged as a warning, the only trace that the network never
            // answered.
            Assert.Contains(GameLog.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("Countdown advert", StringComparison.Ordinal));
            return;
        }

        // Without an end word the wait must hold, so the word written next is what ends it.
        f.T.Frames(50);
        Assert.Equal(SlotState.WaitingForCountdownAdvert, f.Run.SlotFlow.State);
        switch (advert)
        {
            case Advert.SecondWatched:
                f.Run.Adverts.Kiwi.Ads_Flow.Value = AdWords.KiwiVideoDone;
                break;
            case Advert.SecondSkipped:
                f.Run.Adverts.Kiwi.Ads_Flow.Value = AdWords.KiwiVideoSkipped;
                break;
            case Advert.SecondFailed:
                f.Run.Adverts.Kiwi.Ads_Flow.Value = AdWords.KiwiVideoFailed;
                break;
            case Advert.FirstClosed:
                // A closed advert is reported in two words, the interstitial's own and a separate
                // close word; the close word must be emptied again by the wait.
                f.Run.Adverts.Lark.IsAdInterstitial.Value = AdWords.Closed;
                f.Run.Adverts.Lark.IsAdInterstitial_Close.Value = AdWords.Closed;
                break;
            case Advert.FirstFailed:
                f.Run.Adverts.Lark.IsAdInterstitial.Value = AdWords.Failed;
                break;
        }

        f.T.Frames(1);
        Assert.False(f.Slot.WaitUI!.ActiveSelf);
        // The wait takes the end words it ended on; nothing else in the mailbox is touched.
        Assert.DoesNotContain(f.Run.Adverts.Kiwi.Ads_Flow.Value, new[] { AdWords.KiwiVideoDone, AdWords.KiwiVideoSkipped, AdWords.KiwiVideoFailed });
        Assert.Equal("", f.Run.Adverts.Lark.IsAdInterstitial_Close.Value);
    }

    /// <summary>
    /// Both networks have an advert ready each time, so only the turn decides. Two countdown
    /// adverts and then one free-coins advert must alternate: second, first, second.
    /// </summary>
    [Fact]
    public void The_countdown_advert_and_the_free_coins_button_share_one_turn()
    {
        using var f = new SlotFixture();
        f.T.Prefs.SetInt(StoredKeys.SlotAdsCountdown, 1);
        var slot = f.Open();
        f.EverySpinLoses();
        f.Kiwi(interstitialReady: true, rewardedReady: true);

        var used = new List<AdNetwork>();
        for (var i = 0; i < 2; i++)
        {
            // Showing an advert uses up the ready words, so they are set again for each round. The
            // slot stays open between rounds, so the stored 1 takes effect only because the
            // countdown is read from the store again.
            slot.Run.Adverts.Lark.IsAdInterstitial.Value = AdWords.Yes;
            slot.Run.Adverts.Kiwi.Ads_Flow.Value = "";
            f.T.Prefs.SetInt(StoredKeys.SlotAdsCountdown, 1);
            f.SpinAndSettle();
            f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.WaitingForCountdownAdvert);
            // A network counts as used when its mailbox holds its showing word; None stands for
            // neither and would fail the comparison below.
            used.Add(slot.Run.Adverts.Lark.IsAdInterstitial.Is(AdWords.Show) ? AdNetwork.First : slot.Run.Adverts.Kiwi.Ads_Flow.Is(AdWords.KiwiVideoShowing) ? AdNetwork.Second : AdNetwork.None);
            slot.Run.Adverts.Lark.IsAdInterstitial_Close.Value = AdWords.Closed;
            f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.TicketMessageShown);
            f.PressBox("BTN_OK");
            f.T.Frames(1);
        }

        // The first network is given a rewarded advert too, so the button's choice of the second
        // comes from the shared turn and not from a lack of adverts.
        slot.Run.Adverts.Lark.IsVideoLoaded.Value = AdWords.Yes;
        f.Press("BTN_MyFreeCoins");
        used.Add(slot.Run.Adverts.Lark.IsVideoLoaded.Is(AdWords.Show) ? AdNetwork.First : slot.Run.Adverts.Kiwi.Ads_Flow.Is(AdWords.KiwiRewardShowing) ? AdNetwork.Second : AdNetwork.None);

        Assert.Equal([AdNetwork.Second, AdNetwork.First, AdNetwork.Second], used);
        Assert.Equal(1, slot.AdvertTurn);
    }

    [Theory]
    [InlineData(SlotState.PreparingCountdownAdvert)]
    [InlineData(SlotState.WaitingForCountdownAdvert)]
    [InlineData(SlotState.TicketMessageShown)]
    public void A_spin_pressed_during_the_advert_sequence_leaves_it_with_its_overlay_and_message(SlotState state)
    {
        using var f = new SlotFixture();
        f.T.Prefs.SetInt(StoredKeys.SlotAdsCountdown, 1);
        var slot = f.Open();
        f.EverySpinLoses();
        // An advert has to be ready, or the flow would pass over the WaitingForCountdownAdvert
        // row's state.
        f.Kiwi(interstitialReady: true);
        f.SpinAndSettle();
        f.T.FramesUntil(() => f.Run.SlotFlow.State == state);

        f.Press("BTN_Spin");
        Assert.False(slot.WaitUI!.ActiveSelf);
        Assert.False(slot.Tip!.ActiveSelf);
        f.T.Frames(1);
        Assert.Equal(SlotState.ReelsTurning, f.Run.SlotFlow.State);

        // The ticket message's GO cannot reach the new spin, which settles and counts down as usual.
        Assert.False(f.Button("BTN_OK").Click());
        f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.WaitingForSpin);
        // The first spin restarted the count at 50 and the new one takes one step, so 49 remain
        // and no further tickets are due.
        Assert.Equal(49, slot.SpinsToReward);
        Assert.Equal(3, slot.ShownTickets);
    }

    [Fact]
    public void A_reward_arriving_while_the_ticket_message_waits_is_paid_once_it_is_answered()
    {
        using var f = new SlotFixture();
        f.T.Prefs.SetInt(StoredKeys.SlotAdsCountdown, 1);
        var slot = f.Open();
        f.EverySpinLoses();
        f.SpinAndSettle();
        f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.TicketMessageShown);

        // The reward lands while the box still shows the ticket message.
        slot.Run.Adverts.RewardWord.Value = AdWords.Coins;
        slot.Run.Adverts.Kiwi.Ads_Flow.Value = AdWords.KiwiRewardDone;
        f.T.Frames(3);
        // 10000 less the bet of 300: the reward is held back, because paying it now would need the
        // box that the ticket message still occupies.
        Assert.Equal(9700, slot.ShownPurse);
        Assert.Equal(SlotMessageBox.ModeShowAd, f.Box.FollowUp);

        f.PressBox("BTN_OK");
        f.T.Frames(1);
        Assert.Equal(SlotState.WaitingForSpin, f.Run.SlotFlow.State);
        // 9700 + 3000: the waiting reward is paid once the flow is back at WaitingForSpin, and its
        // message reopens the same box.
        Assert.Equal(12700, slot.ShownPurse);
        Assert.True(slot.Tip!.ActiveSelf);
        Assert.Equal("+ 3000 \n\n$：12700", f.Box.MessageText!.Text);
    }

    /// <summary>
    /// The valid range is 1 to 50 and both ends are kept as they are. Anything outside it, such as
    /// 0 or 51, becomes 50 with a warning.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, 50, true)]
    [InlineData(-2, 50, true)]
    [InlineData(-1, 50, true)]
    [InlineData(0, 50, true)]
    [InlineData(51, 50, true)]
    [InlineData(int.MaxValue, 50, true)]
    [InlineData(1, 1, false)]
    [InlineData(50, 50, false)]
    public void A_stored_countdown_out_of_range_starts_again_at_fifty_with_a_warning(int stored, int loaded, bool warned)
    {
        using var f = new SlotFixture(SystemLanguage.English);
        f.T.Prefs.SetInt(StoredKeys.SlotAdsCountdown, stored);
        GameLog.Clear();
        var slot = f.Open();

        Assert.Equal(loaded, slot.SpinsToReward);
        // The corrected value is written back on opening, so TicketCountdown reads the same number
        // from the store as the slot shows.
        Assert.Equal(loaded, f.T.Prefs.GetInt(StoredKeys.SlotAdsCountdown));
        Assert.Equal(warned, GameLog.Lines.Any(l => l.Level == LogLevel.Warning && l.Text.Contains("Ads_cnt", StringComparison.Ordinal)));
        Assert.Equal(loaded, TicketCountdown.Read(f.T.Host).SpinsToGo);
    }
}
