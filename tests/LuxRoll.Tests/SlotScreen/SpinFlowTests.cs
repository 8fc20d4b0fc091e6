/*
 * Plays the slot screen through SlotFixture: a test opens the slot, sets what the next spin pays
 * where that matters, presses buttons by name and steps frames, then compares labels, flow state,
 * sounds and the store. The spin tests rest on one rule: bet and win are settled in the store on
 * the first frame after SPIN, while the labels catch up over later frames. GameLog is static, so
 * tests that read the state changes clear it just before the press.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;
using Play = LuxRoll.Game.SlotScreen;

namespace LuxRoll.Tests.SlotPlay;

public sealed class SpinFlowTests
{
    /// <summary>
    /// With 100 on each of three lines the bet is 300, so the purse falls from 10000 to 9700. A
    /// middle line paying 2 wins 100 × 2 = 200, which makes the stored purse 9900 while the screen
    /// still shows 9700. The losing row takes the shorter path, which skips ShowWin and
    /// Add_WinSCore.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_spin_stores_bet_and_win_before_the_reels_move_then_walks_every_state(bool wins)
    {
        using var f = new SlotFixture();
        var slot = f.Open();
        Assert.Equal(("300", "100", "0", "10000", Play.PromptReady), (slot.TM_TotalBet!.Text, slot.TM_BetOne!.Text, slot.TM_Win!.Text, slot.TM_Credit!.Text, slot.TM_WinScore!.Text));
        // The rates are given in the order middle, top, bottom, the same order as WinLine.
        f.NextSpinPays(wins ? 2 : 0, 0, 0);
        GameLog.Clear();

        f.Press("BTN_Spin");
        // These checks run straight after the press, before any frame, so neither a second spin
        // nor a bet change can slip in between.
        Assert.Equal(SlotState.SpinPressed, f.Run.SlotFlow.State);
        Assert.False(slot.BTN_Spin!.Owner.ActiveSelf);
        Assert.True(slot.BTN_Stop!.Owner.ActiveSelf);
        SlotFixture.AssertUsable(false, slot.BTN_BetAdd!, slot.BTN_BetSub!);

        f.T.Frames(1);
        Assert.Equal(9700, slot.ShownPurse);

        // Bet and win go to the disk together before the reels move; the screen shows the bet taken.
        Assert.Equal(wins ? "9900" : "9700", f.OnDisk(StoredKeys.Credit));
        // A new countdown starts at 50, and the spin's own write has already lowered it to 49.
        Assert.Equal("49", f.OnDisk(StoredKeys.SlotAdsCountdown));
        Assert.Equal("9700", slot.TM_Credit.Text);
        Assert.Equal(Play.PromptSpinning, slot.TM_WinScore.Text);
        Assert.Equal(SpinGate.Spinning, f.Run.SlotFlow.SpinGate);
        Assert.Equal([0, 0, 0], f.Reels.Roll_Stop);
        Assert.Equal([0f, 0f, 0f], f.Reels.PlayRoll.Select(c => c.Owner.LocalPosition.Y));
        Assert.Contains(f.Host.Sound.Played, s => s is { Clip: GameAudio.ReelSpin, Loop: true });

        // The state left WaitingForSpin at the press, so this wait ends only when the whole spin
        // has come round again.
        f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.WaitingForSpin);
        string[] expected = wins
            ? ["Wait_Play-->Run_Roll_Start", "Run_Roll_Start-->Run_Roll_Ing", "Run_Roll_Ing-->Run_Roll_Stop", "Run_Roll_Stop-->ShowWin", "ShowWin-->Add_WinSCore", "Add_WinSCore-->ck_BTN", "ck_BTN-->Wait_Play"]
            : ["Wait_Play-->Run_Roll_Start", "Run_Roll_Start-->Run_Roll_Ing", "Run_Roll_Ing-->Run_Roll_Stop", "Run_Roll_Stop-->ck_BTN", "ck_BTN-->Wait_Play"];
        Assert.Equal(expected, SlotFixture.FlowChanges());
        Assert.Equal(SpinGate.Settled, f.Run.SlotFlow.SpinGate);
        Assert.Equal(wins ? "200" : "0", slot.TM_Win.Text);
        Assert.Equal(wins ? 9900 : 9700, slot.ShownPurse);
        Assert.Equal(Play.PromptReady, slot.TM_WinScore.Text);
        Assert.True(slot.BTN_Spin.Owner.ActiveSelf);
        Assert.False(slot.BTN_Stop.Owner.ActiveSelf);
        SlotFixture.AssertUsable(true, slot.BTN_BetAdd!, slot.BTN_BetSub!);
        // The winning line stays lit after the spin has settled.
        Assert.Equal([wins, false, false], slot.WinLine.Select(l => l.ActiveSelf));
        // Still 49: the rest of the flow must not count the same spin a second time.
        Assert.Equal("49", f.OnDisk(StoredKeys.SlotAdsCountdown));
    }

    /// <summary>
    /// The bet is 300, so 299 is the largest purse that must be refused and 300 the smallest that
    /// must be accepted, leaving 0.
    /// </summary>
    [Fact]
    public void A_purse_below_the_total_bet_refuses_the_spin_and_offers_free_coins()
    {
        using var f = new SlotFixture();
        var slot = f.Open();
        // Hidden first, so that finding it active later proves the refusal brought it back.
        slot.BTN_MyFreeCoins!.Owner.Hide();
        // Set after opening, because opening the slot on a stored 299 would replace it with 50000.
        f.T.Prefs.SetString(StoredKeys.Credit, "299");
        GameLog.Clear();

        f.Press("BTN_Spin");
        f.T.Frames(3);

        Assert.Equal(Play.PromptShort, slot.TM_WinScore!.Text);
        Assert.True(slot.BTN_MyFreeCoins.Owner.ActiveSelf);
        Assert.Equal(SlotState.WaitingForSpin, f.Run.SlotFlow.State);
        Assert.Equal(299, slot.Run.Wallet.Coins);
        // A refused press must not even enter SpinPressed, so no state change is logged.
        Assert.Empty(SlotFixture.FlowChanges());
        Assert.True(slot.BTN_Spin!.Owner.ActiveSelf);

        f.T.Prefs.SetString(StoredKeys.Credit, "300");
        f.Press("BTN_Spin");
        f.T.Frames(1);
        Assert.Equal(0, slot.ShownPurse);
    }

    [Fact]
    public void The_stop_button_clicks_and_brings_the_reels_to_rest_early()
    {
        using var f = new SlotFixture();
        var slot = f.Open();
        f.Press("BTN_Spin");
        // The wait below ends as soon as the state is not ReelsTurning, so the reels must already
        // be turning when STOP is pressed, or the frame count would prove nothing.
        f.T.Frames(20);
        f.Host.Sound.ClearPlayed();

        f.Press("BTN_Stop");
        Assert.True(f.Reels.StopRightNow);
        Assert.False(slot.BTN_Stop!.Interactable);
        // The button stops taking presses but is not dimmed.
        Assert.Equal(1f, SlotFixture.Alpha(slot.BTN_Stop));
        Assert.Equal(GameAudio.Bet, Assert.Single(f.Host.Sound.Played).Clip);
        var frames = f.T.FramesUntil(() => f.Run.SlotFlow.State != SlotState.ReelsTurning);
        Assert.True(frames < 60, $"took {frames} frames");

        // The next spin starts without the stop request and with the button usable again.
        f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.WaitingForSpin);
        f.Press("BTN_Spin");
        Assert.False(f.Reels.StopRightNow);
        Assert.True(slot.BTN_Stop.Interactable);
    }

    /// <summary>
    /// The amount taken off each frame shrinks with what is left. From 25000 it is 1111 a frame
    /// down to 10557, which leaves 9446, and then 111, giving 9335. From 20 the first frame takes
    /// 11, leaving 9, and after that it takes 1 at a time.
    /// </summary>
    [Theory]
    [InlineData(10, 2, new[] { 9, 8, 7, 6, 5, 4, 3, 2, 1, 0 }, "$9")]
    [InlineData(500, 50, new[] { 23889, 22778, 21667, 20556, 19445, 18334, 17223, 16112, 15001, 13890, 12779, 11668, 10557, 9446, 9335 }, "$23,889")]
    public void A_win_is_counted_into_the_purse_frame_by_frame_after_it_was_stored(int lineBet, int rate, int[] firstRests, string firstText)
    {
        using var f = new SlotFixture();
        // Set on the run before the screen opens, which allows a line bet of 10 that the bet
        // buttons cannot reach.
        f.Run.SlotRound.LineBet = lineBet;
        var slot = f.Open();
        f.NextSpinPays(rate, 0, 0);
        var win = lineBet * rate;
        // For the second row this is 10000 - 1500 = 8500, and the stored purse is 8500 + 25000 =
        // 33500 from the first frame on.
        var afterBet = 10000 - (3 * lineBet);

        f.Press("BTN_Spin");
        f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.ShowingWin);
        Assert.Equal("$" + win.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), slot.TM_WinScore!.Text);
        Assert.Equal(SlotFixture.Dec(win), slot.TM_Win!.Text);
        // The win is held on screen for two seconds before counting starts; the 0.03 s of slack
        // allows for the wait ending on a whole frame.
        var shownAt = f.Host.Clock.Time;
        f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.CountingWin);
        Assert.InRange(f.Host.Clock.Time - shownAt, 2f, 2.03f);

        var rests = new List<int>();
        while (slot.ShowWinSCore > 0)
        {
            // The whole spin was stored with its bet; the count-up only shows it.
            Assert.Equal(SlotFixture.Dec(afterBet + win), f.OnDisk(StoredKeys.Credit));
            f.T.Frames(1);
            rests.Add(slot.ShowWinSCore);
            // What is shown and what is still to be counted always add up to the stored purse:
            // after the first frame of the second row, 33500 - 23889 = 9611.
            Assert.Equal(afterBet + win - slot.ShowWinSCore, slot.ShownPurse);
            Assert.Equal(SlotFixture.Dec(afterBet + win - slot.ShowWinSCore), slot.TM_Credit!.Text);
            if (rests.Count == 1)
            {
                Assert.Equal(firstText, slot.TM_WinScore.Text);
            }
        }

        // Only as many rests as the row lists are compared; the second row stops listing just
        // after the step changes to 111.
        Assert.Equal(firstRests, rests.Take(firstRests.Length));
        Assert.Equal("$0", slot.TM_WinScore.Text);
        Assert.Equal(SlotFixture.Dec(afterBet + win), f.OnDisk(StoredKeys.Credit));
        // The frame that brings the rest to zero still belongs to CountingWin, and the state moves
        // on one frame later.
        Assert.Equal(SlotState.CountingWin, f.Run.SlotFlow.State);
        f.T.Frames(1);
        Assert.Equal(SlotState.EndingSpin, f.Run.SlotFlow.State);
    }

    /// <summary>
    /// The rates are middle, top, bottom. The second row has its 50 on the bottom line and nothing
    /// in the middle, so a check of the middle line alone would fail it.
    /// </summary>
    [Theory]
    [InlineData(50, 0, 0, true)]
    [InlineData(0, 20, 50, true)]
    [InlineData(20, 0, 0, false)]
    [InlineData(20, 10, 0, false)]
    public void The_prize_jingle_plays_only_for_a_best_line_of_50_or_more(int middle, int top, int bottom, bool jingle)
    {
        using var f = new SlotFixture();
        var slot = f.Open();
        f.NextSpinPays(middle, top, bottom);
        f.Press("BTN_Spin");
        f.T.Frames(1);
        // Cleared after the first frame, so the sounds of the spin's start are not in the list.
        f.Host.Sound.ClearPlayed();

        f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.ShowingWin);

        // Reel stops sound on the way to this state, so they are filtered out to leave the win
        // sounds.
        var played = f.Host.Sound.Played.Where(s => s.Clip != GameAudio.ReelStop).Select(s => (s.Clip, s.Loop)).ToArray();
        Assert.Equal(jingle ? [(GameAudio.Line, false), (GameAudio.Prize, false)] : new[] { (GameAudio.Line, false) }, played);
        // The looping reel sound must have ended or given way to another clip by the time the win
        // is shown.
        Assert.False(slot.PlaySound!.IsPlaying && slot.PlaySound.Clip?.Name == GameAudio.ReelSpin);
        Assert.Equal(new[] { middle, top, bottom }.Select(r => r > 0), slot.WinLine.Select(l => l.ActiveSelf));
    }

    /// <summary>
    /// A readable purse below 1000, negative ones included, becomes 50000, and 1000 itself is kept.
    /// A missing or unreadable one counts as a new player's and becomes 10000.
    /// </summary>
    [Theory]
    [InlineData("999", 50000, "50000")]
    [InlineData("1000", 1000, "1000")]
    [InlineData("-5", 50000, "50000")]
    [InlineData(null, 10000, "10000")]
    [InlineData("12x", 10000, "10000")]
    public void Opening_the_slot_loads_the_stored_purse_with_its_floor(string? stored, long purse, string storedAfter)
    {
        using var f = new SlotFixture();
        if (stored is not null)
        {
            f.T.Prefs.SetString(StoredKeys.Credit, stored);
        }

        var slot = f.Open();

        Assert.Equal(purse, slot.ShownPurse);
        Assert.Equal(SlotFixture.Dec(purse), slot.TM_Credit!.Text);
        Assert.Equal(storedAfter, f.T.Prefs.GetString(StoredKeys.Credit));
        // An unchanged value was only set in memory by this test, so the disk is checked just
        // where opening had to replace the value.
        if (stored != storedAfter)
        {
            Assert.Equal(storedAfter, f.OnDisk(StoredKeys.Credit));
        }
    }

    /// <summary>
    /// An empty store is seeded with a countdown of 50 and one ticket, and the countdown is saved.
    /// The Ads_cnt line is logged only when a countdown was found.
    /// </summary>
    [Fact]
    public void Opening_the_slot_seeds_or_loads_its_countdown_and_tickets()
    {
        using (var f = new SlotFixture())
        {
            var slot = f.Open();
            Assert.Equal(50, slot.SpinsToReward);
            Assert.Equal("50", f.OnDisk(StoredKeys.SlotAdsCountdown));
            Assert.Equal("1", slot.Txt_Tickets!.Text);
            Assert.DoesNotContain(GameLog.Texts, l => l.StartsWith("Ads_cnt:", StringComparison.Ordinal));
        }

        using (var f = new SlotFixture())
        {
            f.T.Prefs.SetInt(StoredKeys.SlotAdsCountdown, 7);
            f.T.Prefs.SetInt(StoredKeys.Tickets, 12);
            var slot = f.Open();
            Assert.Equal(7, slot.SpinsToReward);
            Assert.Contains("Ads_cnt:7", GameLog.Texts);
            Assert.Equal("12", slot.Txt_Tickets!.Text);
            Assert.Equal(12, slot.ShownTickets);
        }
    }

    /// <summary>
    /// Each press moves the line bet by 100. Nine presses go from 100 to 1000 and the tenth changes
    /// nothing, yet it still clicks, hence 20 clicks for 20 presses.
    /// </summary>
    [Fact]
    public void The_bet_runs_from_100_to_1000_per_line_and_is_kept_for_the_next_visit()
    {
        using var f = new SlotFixture();
        var slot = f.Open();
        f.Host.Sound.ClearPlayed();

        for (var i = 0; i < 10; i++)
        {
            f.Press("BTN_BetAdd");
        }

        Assert.Equal(("1000", "3000", 3000), (slot.TM_BetOne!.Text, slot.TM_TotalBet!.Text, slot.Run.SlotRound.TotalBet));
        for (var i = 0; i < 10; i++)
        {
            f.Press("BTN_BetSub");
        }

        Assert.Equal(("100", "300"), (slot.TM_BetOne.Text, slot.TM_TotalBet.Text));
        Assert.Equal(20, f.Host.Sound.Played.Count(s => s.Clip == GameAudio.Bet));

        f.Press("BTN_BetAdd");
        f.Press("BTN_BetAdd");
        // The line bet belongs to the run's SlotRound and not to the screen, so it outlives this
        // screen: 100 + 2 × 100 = 300 a line, 900 in all.
        slot.Owner.Destroy();
        f.T.Frames(1);
        var again = f.Open();
        Assert.Equal(("300", "900"), (again.TM_BetOne!.Text, again.TM_TotalBet!.Text));
    }

    [Fact]
    public void The_sound_button_mutes_every_screen_and_its_icon_shows_the_mute_on_the_next_visit()
    {
        using var f = new SlotFixture();
        var slot = f.Open();
        string Icon(Play s) => s.BTN_SoundOff!.Graphic!.Sprite!.Name;
        Assert.Equal(Sprites.IconSoundOn, Icon(slot));

        f.Press("BTN_SoundOff");
        Assert.True(f.Host.Sound.Muted);
        Assert.Equal(Sprites.IconSoundOff, Icon(slot));
        f.Press("BTN_SoundOff");
        Assert.False(f.Host.Sound.Muted);
        Assert.Equal(Sprites.IconSoundOn, Icon(slot));
        // Unlike the bet buttons, this one makes no click, neither when muting nor when unmuting.
        Assert.DoesNotContain(f.Host.Sound.Played, s => s.Clip == GameAudio.Bet);

        // The mute is held by the host's sound, so it must survive the screen, and the new screen
        // must pick its icon from it.
        f.Press("BTN_SoundOff");
        slot.Owner.Destroy();
        f.T.Frames(1);
        Assert.True(f.Host.Sound.Muted);
        Assert.Equal(Sprites.IconSoundOff, Icon(f.Open()));
    }
}
