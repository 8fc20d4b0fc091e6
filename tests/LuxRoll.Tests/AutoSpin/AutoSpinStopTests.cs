using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.SlotPlay;
using Xunit;
using Play = LuxRoll.Game.SlotScreen;

namespace LuxRoll.Tests.AutoSpin;

/// <summary>
/// Auto spin's stops at their edges: a win of at least the chosen times the whole bet ends the
/// run, one coin less does not; a purse below the chosen amount ends it, the amount itself does not.
/// </summary>
public sealed class AutoSpinStopTests
{
    private const long TotalBet = 300;

    public static TheoryData<int, long, bool> WinStops()
    {
        var cases = new TheoryData<int, long, bool>();
        foreach (var times in AutoSpinPlan.WinChoices.OfType<int>())
        {
            cases.Add(times, times * TotalBet, true);
            cases.Add(times, (times * TotalBet) - 1, false);
        }

        return cases;
    }

    public static TheoryData<long, long, bool> PurseStops()
    {
        var cases = new TheoryData<long, long, bool>();
        foreach (var floor in AutoSpinPlan.PurseChoices.OfType<long>())
        {
            cases.Add(floor, floor, false);
            cases.Add(floor, floor - 1, true);
        }

        return cases;
    }

    private static SpinSettled Spin(long win, long purseAfter) => new(3, 100, TotalBet, win, [], [[0, 1, 2], [0, 1, 2], [0, 1, 2]], purseAfter, new StoreBatch());

    [Theory]
    [MemberData(nameof(WinStops))]
    public void A_win_of_at_least_the_chosen_times_the_bet_ends_the_run(int times, long win, bool ends)
    {
        var run = new AutoSpinRun(new AutoSpinPlan(Spins: 10, StopOnWinTimes: times));
        run.Settled(Spin(win, purseAfter: 1_000_000));
        Assert.Equal(ends, run.Done);
    }

    [Theory]
    [MemberData(nameof(PurseStops))]
    public void A_purse_below_the_chosen_amount_ends_the_run(long floor, long purseAfter, bool ends)
    {
        var run = new AutoSpinRun(new AutoSpinPlan(Spins: 10, StopBelowPurse: floor));
        run.Settled(Spin(win: 0, purseAfter));
        Assert.Equal(ends, run.Done);
    }

    /// <summary>On the slot, a win of exactly ten total bets (30 line bets on three lines) ends a run chosen to stop at ×10; 25, the most below it the reels pay, does not.</summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(25, false)]
    public void On_the_slot_a_win_of_exactly_the_chosen_times_the_bet_ends_the_run(int lineBets, bool ends)
    {
        using var f = new SlotFixture();
        f.Open();
        Assert.True(f.TryNextSpinPaysInAll(lineBets), $"no result pays {lineBets} line bets");
        f.Press("BTN_AutoSpin");
        f.Press("BTN_Spins0");
        f.Press("BTN_WinStop1");
        f.Press(AutoSpinChoicesLayout.StartButtonName);

        f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.ShowingWin, limit: 3000);
        Assert.Equal(lineBets * 100, f.Run.SlotRound.Win);
        f.T.FramesUntil(() => f.Run.SlotFlow.State == SlotState.WaitingForSpin, limit: 3000);
        f.T.Frames(2);
        Assert.Equal(!ends, f.Slot.Roll_AutoPlay);
    }
}
