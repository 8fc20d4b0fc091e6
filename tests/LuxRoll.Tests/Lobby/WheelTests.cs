/*
 * Plays the bonus wheel frame by frame in a headless game, from paying a ticket to the prize being
 * counted into the purse. A spin runs through TurningFast, Slowing, Holding and CountingPrize back
 * to WaitingForSpin, and the tests step frames until the run's WheelFlow reaches the state they
 * need. Ticket and prize are settled in the wallet at the press, so the later states only show the
 * result and leaving early loses nothing. Stored values must be set before the wheel opens, as a
 * fresh store otherwise gives one ticket and 10000 credits.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;
using Wheel = LuxRoll.Game.BonusWheel;

namespace LuxRoll.Tests.Lobby;

public sealed class WheelTests
{
    /// <summary>Fixes the segment a spin draws, pays for the spin and runs it to the stop; returns the slow frames it took.</summary>
    private static int SpinOnto(ScreenFixture f, Wheel wheel, int segment)
    {
        // A table of one entry makes any draw land on this segment. It has to be set before the
        // press, because the press makes the draw.
        wheel.SegmentDraw = [segment];
        ScreenFixture.Press(wheel, "BTN_Spin");
        f.T.FramesUntil(() => f.Run.WheelFlow.State == WheelState.Slowing);
        return f.T.FramesUntil(() => f.Run.WheelFlow.State == WheelState.Holding);
    }

    [Fact]
    public void A_spin_costs_one_ticket_and_stores_the_count()
    {
        using var f = new ScreenFixture();
        f.T.Prefs.SetInt(StoredKeys.Tickets, 3);
        var root = f.Host.Templates.Instantiate(WheelTemplate.Path)!;
        var wheel = root.GetComponent<Wheel>()!;

        // Before the first frame the wheel is still starting: a spin does nothing.
        wheel.Fun_MyBTN_Spin();
        Assert.Equal(WheelState.Opening, f.Run.WheelFlow.State);
        f.T.Frames(1);
        Assert.Equal("3", wheel.MyTickets!.Text);

        ScreenFixture.Press(wheel, "BTN_Spin");
        Assert.Equal(2, wheel.Run.Wallet.Tickets);
        Assert.Equal("2", wheel.MyTickets.Text);
        // The count is read back from disk while the wheel is still turning, so the ticket is
        // written at the press and not at the stop.
        Assert.Equal(2, f.OnDiskInt(StoredKeys.Tickets));
        Assert.Equal(WheelState.TurningFast, f.Run.WheelFlow.State);
        Assert.False(wheel.MyBTN_Spin!.Interactable);
        Assert.Contains(f.Host.Sound.Played, s => s is { Clip: GameAudio.WheelRun, Loop: false });
    }

    [Fact]
    public void Opening_a_fresh_wheel_stores_the_first_ticket_and_shows_the_stored_purse()
    {
        using var f = new ScreenFixture();
        f.T.Prefs.SetString(StoredKeys.Credit, "777");
        var wheel = f.OpenWheel();
        // The default of -1 tells a missing key from a stored count: opening the wheel must itself
        // have written the 1.
        Assert.Equal(1, f.T.Prefs.GetInt(StoredKeys.Tickets, -1));
        Assert.Equal("777", wheel.MyCoins!.Text);
        Assert.Equal("", wheel.Txt_WinScore!.Text);
        Assert.Equal(0, wheel.WheelDisc!.Rotation);
        Assert.Equal(WheelState.WaitingForSpin, f.Run.WheelFlow.State);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(42)]
    public void The_draw_picks_an_entry_of_the_segment_table(int seed)
    {
        using var f = new ScreenFixture(seed: seed);
        var wheel = f.OpenWheel();
        ScreenFixture.Press(wheel, "BTN_Spin");
        // A second generator with the same seed repeats the expected index. This holds only while
        // the spin's draw is the first use of the run's generator, so an earlier draw added at
        // start-up would break it.
        Assert.Equal(Wheel.SegmentTable[new GameRandom(seed).Range(0, 22)], wheel.Roll_Type);
    }

    [Fact]
    public void The_segment_table_gives_each_prize_its_chance()
    {
        var counts = Wheel.SegmentTable.GroupBy(s => s).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(22, Wheel.SegmentTable.Length);
        // The chances are set by repetition: segment 0 fills 9 of the 22 entries and segment 1,
        // the 50000 prize, fills one.
        Assert.Equal(new Dictionary<int, int> { [0] = 9, [1] = 1, [2] = 5, [3] = 2, [4] = 3, [5] = 2 }, counts);
    }

    /// <summary>
    /// The disc turns 6 degrees a slow frame and segments lie 60 apart, so segment 5 needs 300 / 6
    /// = 50 frames. Segment 0 still takes one frame and stops at -6, not at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, -6f)]
    [InlineData(1, 10, -60f)]
    [InlineData(5, 50, -300f)]
    public void The_wheel_slows_onto_the_drawn_segment(int segment, int slowFrames, float angle)
    {
        using var f = new ScreenFixture();
        var wheel = f.OpenWheel();
        ScreenFixture.Press(wheel, "BTN_Spin");
        // Changing the segment after the press steers the stop and the text, but the prize was
        // already drawn and stored. This test therefore checks no purse.
        wheel.Roll_Type = segment;

        // The fast turn lasts 96 frames from rest at 0 and ends on 0 again, which is where the
        // slowing angles are measured from.
        Assert.Equal(8 * 12, f.T.FramesUntil(() => f.Run.WheelFlow.State == WheelState.Slowing));
        Assert.Equal(0, wheel.WheelDisc!.Rotation);
        Assert.Equal(slowFrames, f.T.FramesUntil(() => f.Run.WheelFlow.State == WheelState.Holding));
        Assert.Equal(angle, wheel.WheelDisc.Rotation);
        Assert.Equal("+ " + wheel.Bonus_Score[segment], wheel.Txt_WinScore!.Text);
        Assert.Contains("Win Bonus:" + wheel.Bonus_Score[segment], GameLog.Texts);
        Assert.Contains(f.Host.Sound.Played, s => s is { Clip: GameAudio.WheelWin, Loop: false });
    }

    [Fact]
    public void A_spin_starts_where_the_last_one_stopped()
    {
        using var f = new ScreenFixture();
        // Two spins need two tickets; a fresh store would give only one.
        f.T.Prefs.SetInt(StoredKeys.Tickets, 2);
        var wheel = f.OpenWheel();
        SpinOnto(f, wheel, 5);
        f.T.FramesUntil(() => f.Run.WheelFlow.State == WheelState.WaitingForSpin);

        ScreenFixture.Press(wheel, "BTN_Spin");
        f.T.Frames(1);
        // Segment 5 left the disc at -300, 60 degrees short of a full turn. Two fast frames cover
        // that, so the turn is counted on the second; a disc put back to 0 first would need
        // longer.
        Assert.Equal(0, wheel.Roll01_cnt);
        f.T.Frames(1);
        Assert.Equal(1, wheel.Roll01_cnt);
        Assert.Equal(0, wheel.WheelDisc!.Rotation);
    }

    /// <summary>
    /// The frame counts fit a step that shrinks with what is left. 1000 falls by 111 nine times to
    /// 1, then by 1: ten frames. 30000 falls by 1111 nineteen times to 8891, by 111 eighty times to
    /// 11, then by 11 once: a hundred frames.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, 10, "+ 889")]
    [InlineData(2, 3000, 30, "+ 2889")]
    [InlineData(4, 5000, 50, "+ 4889")]
    [InlineData(5, 10000, 100, "+ 9889")]
    [InlineData(3, 30000, 100, "+ 28889")]
    [InlineData(1, 50000, 120, "+ 48889")]
    public void The_prize_is_counted_into_the_purse_frame_by_frame(int segment, int prize, int countFrames, string firstLeft)
    {
        using var f = new ScreenFixture();
        var wheel = f.OpenWheel();
        SpinOnto(f, wheel, segment);

        var stoppedAt = f.Host.Clock.Time;
        f.T.FramesUntil(() => f.Run.WheelFlow.State == WheelState.CountingPrize);
        // The hold is timed by the clock and not by frames, so it may overrun 1.5 seconds by up to
        // a frame.
        Assert.InRange(f.Host.Clock.Time - stoppedAt, 1.5f, 1.5f + 0.03f);
        Assert.Equal("10000", wheel.MyCoins!.Text);

        f.T.Frames(1);
        Assert.Equal(firstLeft, wheel.Txt_WinScore!.Text);
        Assert.Contains(f.Host.Sound.Played, s => s is { Clip: GameAudio.CoinCount, Loop: true });
        var total = 10000 + prize;

        // The prize was stored with its ticket when it was drawn; the count-up only shows it.
        Assert.Equal(Dec(total), f.Stored(StoredKeys.Credit));

        // One counting frame has already run above, hence one fewer here.
        Assert.Equal(countFrames - 1, f.T.FramesUntil(() => f.Run.WheelFlow.State == WheelState.WaitingForSpin));
        Assert.Equal(total, wheel.ShownPurse);
        // The label groups thousands while the stored text keeps plain digits, so the two are
        // compared in different formats.
        Assert.Equal(total.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), wheel.MyCoins.Text);
        Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), f.OnDiskText(StoredKeys.Credit));
        Assert.Equal("", wheel.Txt_WinScore.Text);
        Assert.True(wheel.MyBTN_Spin!.Interactable);
        Assert.False(wheel.Roll_Audio!.IsPlaying);
    }

    [Fact]
    public void The_count_up_shows_the_purse_grouped_by_thousands()
    {
        using var f = new ScreenFixture();
        f.T.Prefs.SetString(StoredKeys.Credit, "1234567");
        var wheel = f.OpenWheel();
        SpinOnto(f, wheel, 0);
        f.T.FramesUntil(() => f.Run.WheelFlow.State == WheelState.CountingPrize);
        f.T.Frames(1);
        // The first step adds 111 to 1234567, the same amount that leaves 889 of the 1000 prize.
        Assert.Equal("1,234,678", wheel.MyCoins!.Text);
        Assert.Equal("+ 889", wheel.Txt_WinScore!.Text);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Lottery is not enough!\n\n Watch Ad +2 Lottery", "+ 2 Tickets ")]
    [InlineData(SystemLanguage.ChineseTraditional, "彩票不足!\n\n 看廣告 +2張彩票", "+ 2 彩票 ")]
    public void Without_a_ticket_the_wheel_offers_an_advert_worth_two_tickets(SystemLanguage language, string question, string paid)
    {
        using var f = new ScreenFixture(language);
        // A stored 0 is kept as it is; only a missing key earns the first ticket.
        f.T.Prefs.SetInt(StoredKeys.Tickets, 0);
        var wheel = f.OpenWheel();
        ScreenFixture.Press(wheel, "BTN_Spin");

        Assert.Equal(WheelState.WaitingForSpin, f.Run.WheelFlow.State);
        Assert.Equal(0, wheel.Run.Wallet.Tickets);
        var tip = wheel.Dialog!;
        Assert.True(wheel.MsgTip!.ActiveSelf);
        Assert.Equal(question, tip.MessageText!.Text);
        Assert.Equal(("No", "Yes"), (tip.NoCaption!.Text, tip.GoCaption!.Text));
        Assert.Equal([true, true, false], new[] { tip.NoButton!, tip.GoButton!, tip.OkButton! }.Select(b => b.ActiveSelf));

        // The network becomes ready only after the question is on screen: readiness counts when
        // the button is pressed, not when the dialog opens.
        f.Kiwi(rewardedReady: true);
        ScreenFixture.PressDialog(tip, "BTN_GO");
        Assert.False(wheel.MsgTip.ActiveSelf);
        Assert.Equal(AdNetwork.Second, f.TakeRewardedRequest());
        Assert.Equal(AdWords.Tickets, wheel.Run.Adverts.RewardWord.Value);

        // The request alone pays nothing, however many frames pass. The tickets come on the frame
        // after the finished word is in the mailbox.
        f.T.Frames(3);
        Assert.Equal(0, wheel.Run.Wallet.Tickets);
        wheel.Run.Adverts.Kiwi.Ads_Flow.Value = AdWords.KiwiRewardDone;
        f.T.Frames(1);

        Assert.Equal(2, wheel.Run.Wallet.Tickets);
        Assert.Equal("2", wheel.MyTickets!.Text);
        Assert.Equal(2, f.OnDiskInt(StoredKeys.Tickets));
        Assert.True(wheel.MsgTip.ActiveSelf);
        Assert.Equal(paid, tip.MessageText.Text);
        // The paid notice carries no follow-up, so its button only closes it.
        Assert.Equal(MessageDialog.ModeNothing, tip.FollowUp);
    }

    /// <summary>The game never stores a count below 0: one from outside loads as 0, stored so, and adverts pay from there.</summary>
    [Theory]
    [InlineData(int.MinValue, 0, true)]
    [InlineData(-3, 0, true)]
    [InlineData(-1, 0, true)]
    [InlineData(0, 0, false)]
    [InlineData(4, 4, false)]
    public void A_negative_stored_ticket_count_loads_as_none_with_a_warning(int stored, int loaded, bool warned)
    {
        using var f = new ScreenFixture();
        f.T.Prefs.SetInt(StoredKeys.Tickets, stored);
        // The log is static and may hold lines from before, which could pass for the warning
        // looked for below.
        GameLog.Clear();
        var wheel = f.OpenWheel();

        Assert.Equal($"{loaded}", wheel.MyTickets!.Text);
        Assert.Equal(warned, GameLog.Lines.Any(l => l.Level == LogLevel.Warning && l.Text.Contains(StoredKeys.Tickets, StringComparison.Ordinal)));
        Assert.Equal(loaded, f.OnDiskInt(StoredKeys.Tickets));
    }

    [Fact]
    public void A_negative_ticket_count_buys_no_spin()
    {
        using var f = new ScreenFixture();
        f.T.Prefs.SetInt(StoredKeys.Tickets, -1);
        var wheel = f.OpenWheel();
        ScreenFixture.Press(wheel, "BTN_Spin");
        Assert.Equal(WheelState.WaitingForSpin, f.Run.WheelFlow.State);
        Assert.Equal(0, wheel.Run.Wallet.Tickets);
        // The -1 was loaded as 0, so the press leads to the advert offer like any empty purse of
        // tickets.
        Assert.Equal(MessageDialog.ModeTickets, wheel.Dialog!.FollowUp);
    }

    [Fact]
    public void The_last_ticket_buys_one_spin_and_the_next_press_asks_for_an_advert()
    {
        using var f = new ScreenFixture();
        var wheel = f.OpenWheel();
        SpinOnto(f, wheel, 0);
        // The fresh store's only ticket is spent, and the stored 0 does not count as a fresh store
        // again.
        Assert.Equal(0, f.T.Prefs.GetInt(StoredKeys.Tickets, -1));
        f.T.FramesUntil(() => f.Run.WheelFlow.State == WheelState.WaitingForSpin);

        ScreenFixture.Press(wheel, "BTN_Spin");
        Assert.Equal(WheelState.WaitingForSpin, f.Run.WheelFlow.State);
        Assert.Equal(MessageDialog.ModeTickets, wheel.Dialog!.FollowUp);
        ScreenFixture.PressDialog(wheel.Dialog, "BTN_NO");
        Assert.False(wheel.MsgTip!.ActiveSelf);
        Assert.Equal(AdNetwork.None, f.TakeRewardedRequest());
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Sorry！No Ad Video. \nPlease try again later!")]
    [InlineData(SystemLanguage.ChineseTraditional, "目前無影片!!")]
    public void The_advert_button_with_no_video_says_so_and_still_waits_for_tickets(SystemLanguage language, string notice)
    {
        using var f = new ScreenFixture(language);
        var wheel = f.OpenWheel();
        ScreenFixture.Press(wheel, "BTN_Ads");
        Assert.Equal(notice, wheel.Dialog!.MessageText!.Text);
        // The notice has a single visible button, so the player can only acknowledge it.
        Assert.Equal(["BTN_OK"], wheel.MsgTip!.SelfAndDescendants().Where(o => o.ActiveSelf && o.Name.StartsWith("BTN_", StringComparison.Ordinal)).Select(o => o.Name));
        // The reward word is set even though no video was found.
        Assert.Equal(AdWords.Tickets, wheel.Run.Adverts.RewardWord.Value);
    }

    [Fact]
    public void The_advert_button_with_both_videos_ready_alternates_from_the_second_network()
    {
        using var f = new ScreenFixture();
        f.Kiwi(rewardedReady: true);
        var wheel = f.OpenWheel();
        var used = new List<AdNetwork>();
        for (var i = 0; i < 3; i++)
        {
            // The first network's ready word shares its mailbox with the request, and taking the
            // request clears it, so it is set again for each press. The second network's readiness
            // is a flag on its controller.
            wheel.Run.Adverts.Lark.IsVideoLoaded.Value = AdWords.Yes;
            ScreenFixture.Press(wheel, "BTN_Ads");
            used.Add(f.TakeRewardedRequest());
        }

        Assert.Equal([AdNetwork.Second, AdNetwork.First, AdNetwork.Second], used);
        Assert.Equal(AdWords.Tickets, wheel.Run.Adverts.RewardWord.Value);
    }

    /// <summary>
    /// The last two rows leave in the middle of the count-up, when the label shows only part of the
    /// prize.
    /// </summary>
    [Theory]
    [InlineData(WheelState.TurningFast, 0)]
    [InlineData(WheelState.Slowing, 0)]
    [InlineData(WheelState.Holding, 0)]
    [InlineData(WheelState.CountingPrize, 1)]
    [InlineData(WheelState.CountingPrize, 4)]
    public void Leaving_after_a_paid_spin_pays_the_whole_prize(WheelState leaveIn, int framesInState)
    {
        using var f = new ScreenFixture();
        var wheel = f.OpenWheel();
        wheel.SegmentDraw = [3];
        ScreenFixture.Press(wheel, "BTN_Spin");
        // The press has already put the wheel in TurningFast, so there is nothing to wait for in
        // that case.
        if (leaveIn != WheelState.TurningFast)
        {
            f.T.FramesUntil(() => f.Run.WheelFlow.State == leaveIn);
        }

        f.T.Frames(framesInState);
        Assert.Equal(leaveIn, f.Run.WheelFlow.State);
        ScreenFixture.Press(wheel, "BTN_Exit");
        Assert.Equal(WheelState.Left, f.Run.WheelFlow.State);
        f.T.Frames(1);

        Assert.True(wheel.Owner.IsDestroyed);
        // Segment 3 pays 30000 on top of the starting 10000. The shown purse jumps to the full sum
        // on leaving, wherever the count-up stood.
        Assert.Equal(40000, wheel.ShownPurse);
        Assert.Equal("40000", f.OnDiskText(StoredKeys.Credit));
        Assert.Equal(0, wheel.Run.Wallet.Tickets);
    }

    /// <summary>
    /// The invariant culture keeps the digits equal to the stored text on a machine with any
    /// regional settings.
    /// </summary>
    private static string Dec(long value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Leaving_an_idle_wheel_changes_nothing()
    {
        using var f = new ScreenFixture();
        var wheel = f.OpenWheel();
        ScreenFixture.Press(wheel, "BTN_Exit");
        f.T.Frames(1);
        Assert.True(wheel.Owner.IsDestroyed);
        Assert.Equal(10000, wheel.ShownPurse);
        // No spin was paid for, so the first ticket is still there.
        Assert.Equal(1, wheel.Run.Wallet.Tickets);
        Assert.Contains("Lucky Bonus Game: Pa_Play-->Pa_Exit", GameLog.Texts);
    }
}
