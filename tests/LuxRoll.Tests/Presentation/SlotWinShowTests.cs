/*
 * Checks the lights, prize tags, coin burst and counting meter that present a win, reading them
 * from the scene objects. Each test arranges the next spin's result, presses spin and runs frames
 * until the flow reaches the state it wants to look at. Further tests make sure that a losing spin
 * lights nothing, and that the show changes neither the timing of the flow nor the random draws.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.SlotPlay;
using Xunit;

namespace LuxRoll.Tests.Presentation;

/// <summary>The slot's win presentation, read from the scene as the window would draw it.</summary>
public sealed class SlotWinShowTests
{
    private static SlotWinShow Show(SlotFixture f) => f.Slot.Owner.GetComponentInChildren<SlotWinShow>()!;

    /// <summary>Opens the slot, spins three watermelons on the middle row and runs to the flow word; the purse then and the win.</summary>
    private static (long Before, long Win) SpinABigWinUntil(SlotFixture f, SlotState flow)
    {
        f.Open();
        // The rates are for the middle, top and bottom rows in that order, in line bets: 50 on the
        // middle row and nothing on the others.
        f.NextSpinPays(50, 0, 0);
        f.Press("BTN_Spin");
        f.T.FramesUntil(() => f.Run.SlotFlow.State == flow);
        return (f.Slot.ShownPurse, f.Run.SlotRound.Win);
    }

    /// <summary>
    /// The tag is the parent of the prize text's object, and its being active tells whether the
    /// line's prize is shown.
    /// </summary>
    private static SceneObject PrizeTag(SlotWinShow show, int line) => show.LinePrize[line].Owner.Parent!;

    [Theory]
    [InlineData(2, 0, 0)]      // a lone cherry on the middle row: one cell
    [InlineData(5, 0, 0)]      // two cherries
    [InlineData(0, 15, 0)]     // three oranges on the top row
    [InlineData(10, 0, 20)]    // three cherries in the middle and three bells at the bottom
    [InlineData(50, 0, 0)]     // three watermelons or grapes: a big win
    public void The_lit_cells_are_exactly_the_cells_that_make_each_winning_line(int middle, int top, int bottom)
    {
        using var f = new SlotFixture();
        f.Open();
        f.NextSpinPays(middle, top, bottom);
        f.Press("BTN_Spin");
        f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.ShowingWin);
        f.T.Frames(1);
        var show = Show(f);

        var expected = new HashSet<int>();
        for (var line = 0; line < 3; line++)
        {
            // IsLine holds how many cells make the win, counted from the start of the line. A lone
            // cherry lights just the first cell, and a line with 0 adds none.
            expected.UnionWith(f.Reels.LineCells(line).Take(f.Reels.IsLine[line]));
        }

        Assert.NotEmpty(expected);
        Assert.Equal(expected.Order(), show.LitCells.Order());
        // Glow and dim are opposites: each cell must have one of them on and never both.
        Assert.All(show.CellGlow, kv => Assert.Equal(expected.Contains(kv.Key), kv.Value.ActiveInHierarchy));
        Assert.All(show.CellDim, kv => Assert.Equal(!expected.Contains(kv.Key), kv.Value.ActiveInHierarchy));
        Assert.Equal(9, show.CellGlow.Count);

        // The reels show every win the same way; a win of a celebrated tier adds the celebration over them.
        var tier = WinTiers.Of(f.Run.SlotRound.Win, f.Run.SlotRound.TotalBet);
        var celebration = f.Slot.Owner.GetComponentInChildren<WinCelebration>()!;
        Assert.Equal(tier >= WinTier.Big, celebration.IsShowing);
        Assert.Equal(tier >= WinTier.Big ? tier : WinTier.None, celebration.Tier);
        Assert.Equal(SlotWinShow.CoinsFor(f.Run.SlotRound.Win), show.Burst!.LiveCount);

        // Its plate says the amount: the lines' tags wait behind it until it is put away.
        if (celebration.IsShowing)
        {
            Assert.All(show.LinePrize, t => Assert.False(t.Owner.ActiveInHierarchy));
            f.Press(WinCelebrationLayout.SkipButtonName);
            f.Press(WinCelebrationLayout.SkipButtonName);
            f.T.Frames(1);
            Assert.False(celebration.IsShowing);
        }

        int[] rates = [middle, top, bottom];
        for (var line = 0; line < 3; line++)
        {
            Assert.Equal(rates[line] > 0, PrizeTag(show, line).ActiveInHierarchy);
            if (rates[line] > 0)
            {
                Assert.Equal(NumberText.Dollars(rates[line] * f.Run.SlotRound.LineBet), show.LinePrize[line].Text);
            }
        }
    }

    [Fact]
    public void The_presentation_ends_with_the_count_up_and_a_losing_spin_shows_nothing()
    {
        using var f = new SlotFixture();
        f.Open();
        f.NextSpinPays(0, 15, 0);
        f.SpinAndSettle();
        var show = Show(f);

        Assert.Empty(show.LitCells);
        Assert.All(show.CellGlow.Values.Concat(show.CellDim.Values), o => Assert.False(o.ActiveInHierarchy));
        Assert.All(show.LinePrize, t => Assert.False(t.Owner.ActiveInHierarchy));

        f.EverySpinLoses();
        f.Press("BTN_Spin");
        // Added up on every frame of the spin, because cells that lit and went out again would
        // escape a check at the end.
        var lit = 0;
        f.T.FramesUntil(() =>
        {
            lit += show.LitCells.Count;
            return f.Run.SlotFlow.SpinGate == SpinGate.Settled && f.Run.SlotFlow.State == SlotState.WaitingForSpin;
        });
        Assert.Equal(0, lit);
    }

    [Fact]
    public void The_presentation_leaves_the_flow_its_timings_and_the_random_source_alone()
    {
        // Plays the same spin from the same seed with the show on or off. The number drawn at the
        // end gives away any use of the random source: one extra draw by the show would shift it.
        static (string[] Flow, float Settled, int Next) Play(bool withShow)
        {
            using var f = new SlotFixture(seed: 7);
            f.Open();
            if (!withShow)
            {
                Show(f).Enabled = false;
            }

            f.NextSpinPays(50, 0, 0);
            // Emptied after the slot is open, so that the flow changes read below belong to this
            // spin and not to the opening or the earlier play.
            GameLog.Clear();
            f.SpinAndSettle();
            return (SlotFixture.FlowChanges(), f.Host.Clock.Time, f.Host.Random.Range(0, 1_000_000));
        }

        var shown = Play(withShow: true);
        var hidden = Play(withShow: false);
        Assert.Equal(hidden.Flow, shown.Flow);
        Assert.Equal(hidden.Settled, shown.Settled);
        Assert.Equal(hidden.Next, shown.Next);
    }

    [Fact]
    public void The_credit_meter_counts_up_with_the_status_line()
    {
        using var f = new SlotFixture();
        var (before, win) = SpinABigWinUntil(f, SlotState.CountingWin);

        var readings = new List<long>();
        f.T.FramesUntil(() =>
        {
            readings.Add(long.Parse(f.Slot.TM_Credit!.Text, System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(NumberText.Dollars(f.Slot.ShowWinSCore), f.Slot.TM_WinScore!.Text);
            // ShowWinSCore is the part of the win still to be counted, so the meter and the
            // remainder must add up on every frame. With 9700 before, a win of 5000 and 2000 left,
            // the meter reads 12700.
            Assert.Equal(before + win - f.Slot.ShowWinSCore, readings[^1]);
            return f.Slot.ShowWinSCore == 0;
        });

        Assert.True(readings.Count > 3, "the meter jumped instead of counting");
        // Equal to its own sorted copy, the list of readings never goes down.
        Assert.Equal(readings.Order(), readings);
        Assert.Equal(before + win, readings[^1]);
    }
}
