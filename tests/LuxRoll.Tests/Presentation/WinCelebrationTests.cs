/*
 * Spins wins of chosen sizes on the slot and follows the celebration frame by frame against the
 * slot's flow. SlotFixture fixes the next result, a press starts the spin, and FramesUntil runs
 * frames until the flow reaches a named state. Several checks sit inside the FramesUntil
 * condition, so they see the frames on the way and not only the last. The tier arithmetic is
 * tested alone first, then through the slot, and the last test compares the same seeded spins with
 * the celebration on and off.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Oracle;
using LuxRoll.Tests.SlotPlay;
using Xunit;

namespace LuxRoll.Tests.Presentation;

/// <summary>The win tiers' celebration: which wins it shows, its count-up and skip, and that the slot never notices it.</summary>
public sealed class WinCelebrationTests
{
    private static WinCelebration Celebration(SlotFixture f) => f.Slot.Owner.GetComponentInChildren<WinCelebration>()!;

    /// <summary>Opens the slot and spins a win of the tier until its win show has run a few frames.</summary>
    private static WinCelebration SpinIntoTheWinShow(SlotFixture f, WinTier tier, int frames)
    {
        f.Open();
        // The result is arranged before the press, because the press starts the spin that uses it.
        f.NextSpinWins(tier);
        f.Press("BTN_Spin");
        f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.ShowingWin);
        f.T.Frames(frames);
        return Celebration(f);
    }

    /// <summary>
    /// The rows stand on both sides of each edge. With a bet of 300, big starts at 10 times (3000),
    /// huge at 25 (7500) and mega at 50 (15000), and one coin less stays a tier down. A win over a
    /// bet of 0 must come out plain and not throw.
    /// </summary>
    [Theory]
    [InlineData(0, 300, WinTier.None)]
    [InlineData(200, 300, WinTier.Plain)]
    [InlineData(2999, 300, WinTier.Plain)]
    [InlineData(3000, 300, WinTier.Big)]
    [InlineData(7499, 300, WinTier.Big)]
    [InlineData(7500, 300, WinTier.Huge)]
    [InlineData(14999, 300, WinTier.Huge)]
    [InlineData(15000, 300, WinTier.Mega)]
    [InlineData(500_000, 1000, WinTier.Mega)]
    [InlineData(100, 0, WinTier.Plain)]
    public void A_tier_is_the_whole_win_over_the_whole_bet(long win, long bet, WinTier tier) =>
        Assert.Equal(tier, WinTiers.Of(win, bet));

    [Theory]
    [InlineData(WinTier.Big, "BIG WIN!")]
    [InlineData(WinTier.Huge, "HUGE WIN!")]
    [InlineData(WinTier.Mega, "MEGA WIN!")]
    public void Each_tier_counts_its_win_up_over_the_win_show_and_ends_with_the_count_into_the_purse(WinTier tier, string title)
    {
        using var f = new SlotFixture();
        var show = SpinIntoTheWinShow(f, tier, frames: 1);
        Assert.True(show.IsShowing);
        Assert.Equal(tier, show.Tier);
        Assert.Equal(title, show.Title!.Text);
        Assert.Equal(WinCelebration.CoinCount(tier), show.Coins!.LiveCount);

        var amounts = new List<long>();
        // The condition records the amount before it tests the state, so the last entry comes from
        // the frame that ends the wait. Dollar sign and commas go before parsing: "$12,345"
        // becomes 12345.
        f.T.FramesUntil(() =>
        {
            amounts.Add(long.Parse(show.Amount!.Text.TrimStart('$').Replace(",", "", StringComparison.Ordinal), System.Globalization.CultureInfo.InvariantCulture));
            return f.Run.SlotFlow.State == SlotState.CountingWin;
        });
        // Equal to its own sorted copy means the amount never falls. Repeats are allowed, which is
        // why the next check counts distinct values.
        Assert.Equal(amounts.Order(), amounts);
        Assert.True(amounts.Distinct().Count() > 10, "the amount jumped instead of counting");
        Assert.Equal(f.Run.SlotRound.Win, amounts[^1]);
        Assert.True(show.CountFinished);

        // Still up while the purse counts the win in, gone with the count.
        Assert.True(show.IsShowing);
        f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.WaitingForSpin);
        Assert.False(show.IsShowing);
        Assert.False(show.Root!.ActiveInHierarchy);
    }

    /// <summary>
    /// On the slot, with three lines, big starts at exactly ten times the whole bet (30 line bets)
    /// and 25, the most the reels pay below it, is plain. No result pays exactly huge's 75 or mega's
    /// 150 line bets (the table above has those edges in coins): the most below each stays a tier down.
    /// </summary>
    [Theory]
    [InlineData(30, WinTier.Big)]
    [InlineData(25, WinTier.Plain)]
    [InlineData(72, WinTier.Big)]
    [InlineData(100, WinTier.Huge)]
    [InlineData(500, WinTier.Mega)]
    public void On_the_slot_a_tier_starts_at_its_times_the_bet(int lineBets, WinTier tier)
    {
        using var f = new SlotFixture();
        f.Open();
        Assert.True(f.TryNextSpinPaysInAll(lineBets), $"no result pays {lineBets} line bets");
        // With 100 as the line bet on three lines, 30 line bets are 3000 over 300, ten times,
        // while 72 are 7200, 24 times, and still big. A wrong row fails here, before the spin.
        Assert.Equal(tier, RulesPaytable.TierOf(lineBets * 100, 300));
        f.Press("BTN_Spin");
        f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.ShowingWin);
        f.T.Frames(1);

        var show = Celebration(f);
        // Relies on the order of the enum: None and Plain come before Big.
        Assert.Equal(tier >= WinTier.Big, show.IsShowing);
        if (show.IsShowing)
        {
            Assert.Equal(tier, show.Tier);
        }
    }

    [Fact]
    public void A_plain_win_and_a_loss_are_not_celebrated()
    {
        using var f = new SlotFixture();
        f.Open();
        var show = Celebration(f);
        // Gathered with |= over the frames of both spins, so a celebration that flashes up for a
        // single frame still fails the test.
        var seen = false;
        foreach (var tier in new[] { WinTier.Plain, WinTier.None })
        {
            f.NextSpinWins(tier);
            f.Press("BTN_Spin");
            f.T.FramesUntil(() =>
            {
                seen |= show.IsShowing || show.Root!.ActiveInHierarchy;
                return f.Run.SlotFlow.SpinGate == SpinGate.Settled && f.Run.SlotFlow.State == SlotState.WaitingForSpin;
            });
        }

        Assert.False(seen);
    }

    [Fact]
    public void A_press_skips_to_the_final_amount_and_a_second_puts_the_celebration_away()
    {
        using var f = new SlotFixture();
        var show = SpinIntoTheWinShow(f, WinTier.Mega, frames: 3);
        // The count must still be running here, or the first press below would have nothing to
        // skip.
        Assert.NotEqual(NumberText.Dollars(f.Run.SlotRound.Win), show.Amount!.Text);

        var skip = show.Root!.GetComponent<UiButton>()!;
        Assert.Equal(WinCelebrationLayout.SkipButtonName, skip.Owner.Name);
        Assert.True(skip.Click());
        Assert.True(show.CountFinished);
        Assert.Equal(NumberText.Dollars(f.Run.SlotRound.Win), show.Amount.Text);
        Assert.Equal(SlotState.ShowingWin, f.Run.SlotFlow.State);

        // With the count finished, the same button closes the celebration. The status line is back
        // at once, while the flow stays in ShowingWin: neither press moves the slot on.
        Assert.True(skip.Click());
        Assert.False(show.IsShowing);
        Assert.False(show.Root.ActiveInHierarchy);
        Assert.True(f.Slot.TM_WinScore!.Owner.ActiveInHierarchy);
        Assert.Equal(SlotState.ShowingWin, f.Run.SlotFlow.State);
    }

    [Theory]
    [InlineData(WinTier.Big)]
    [InlineData(WinTier.Mega)]
    public void No_line_prize_tag_or_status_amount_shows_beside_the_celebration_in_any_frame(WinTier tier)
    {
        using var f = new SlotFixture();
        f.Open();
        var show = Celebration(f);
        var tags = f.Slot.Owner.GetComponentInChildren<SlotWinShow>()!.LinePrize.Select(t => t.Owner.Parent!).ToArray();
        var statusLine = f.Slot.TM_WinScore!.Owner;
        f.NextSpinWins(tier);
        f.Press("BTN_Spin");
        // Counts the frames with the celebration up. It keeps the loop from ending on a waiting
        // state before the show, and the check for more than 10 proves that the assertions inside
        // really ran.
        var celebrated = 0;
        f.T.FramesUntil(() =>
        {
            if (show.Root!.ActiveInHierarchy)
            {
                celebrated++;
                Assert.All(tags, t => Assert.False(t.ActiveInHierarchy));
                Assert.False(statusLine.ActiveInHierarchy, "the status line counts a second amount beside the plate");
            }

            return celebrated > 0 && f.Run.SlotFlow.State == SlotState.WaitingForSpin;
        });
        Assert.True(celebrated > 10);
        Assert.True(statusLine.ActiveInHierarchy);
        Assert.Equal(SlotScreen.PromptReady, f.Slot.TM_WinScore.Text);
    }

    [Fact]
    public void The_amount_and_the_title_are_drawn_in_front_of_the_coins()
    {
        using var f = new SlotFixture();
        var show = SpinIntoTheWinShow(f, WinTier.Mega, frames: 1);
        var drawn = f.Host.DrawOrder().ToList();
        var coins = drawn.IndexOf(show.Coins!.Owner);
        // IndexOf gives -1 for an object that is not drawn, which would pass both comparisons
        // below.
        Assert.True(coins >= 0);
        Assert.True(coins < drawn.IndexOf(show.Amount!.Owner.Parent!), "coins fly over the amount");
        Assert.True(coins < drawn.IndexOf(show.Banner!), "coins fly over the title");
    }

    [Fact]
    public void The_celebration_and_its_presses_leave_the_flow_the_timings_the_store_and_the_random_source_alone()
    {
        // Both runs use seed 7, the same three tiers and the same presses. Only Enabled differs,
        // so a difference in the results comes from the celebration.
        static (string[] Flow, float Settled, int Next, string? Purse) Play(bool celebrate)
        {
            using var f = new SlotFixture(seed: 7);
            f.Open();
            var show = Celebration(f);
            show.Enabled = celebrate;
            GameLog.Clear();
            foreach (var tier in new[] { WinTier.Mega, WinTier.Big, WinTier.Huge })
            {
                f.NextSpinWins(tier);
                f.Press("BTN_Spin");

                // A player pressing through the celebration the whole time.
                f.T.FramesUntil(() =>
                {
                    show.Press();
                    return f.Run.SlotFlow.SpinGate == SpinGate.Settled && f.Run.SlotFlow.State != SlotState.EndingSpin;
                });
            }

            // The next random number is part of the result because an extra draw during the
            // celebration would shift the sequence and show up here.
            return (SlotFixture.FlowChanges(), f.Host.Clock.Time, f.Host.Random.Range(0, 1_000_000), f.OnDisk(StoredKeys.Credit));
        }

        var celebrated = Play(celebrate: true);
        var plain = Play(celebrate: false);
        Assert.Equal(plain.Flow, celebrated.Flow);
        Assert.Equal(plain.Settled, celebrated.Settled);
        Assert.Equal(plain.Next, celebrated.Next);
        Assert.Equal(plain.Purse, celebrated.Purse);
    }
}
