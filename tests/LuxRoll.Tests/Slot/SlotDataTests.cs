/*
 * Pins the slot game's fixed data: the symbols on each reel, the pay multipliers, the numbers a
 * new run starts with and the line logged for a flow change. The SlotMachine tables and GameLog
 * are reached through their types and so are common to all hosts, while bets, wins and flow belong
 * to the run of one TestHost. The tests therefore check both that runs stay apart and that the
 * common tables keep their values.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Slot;

public sealed class SlotDataTests
{
    /// <summary>
    /// Each row gives a symbol's index, its name and its count on the left, middle and right reel.
    /// Each count column adds up to the 20 places of a reel, for example 5 + 4 + 3 + 3 + 1 + 1 + 3
    /// on the left.
    /// </summary>
    [Theory]
    [InlineData(0, "櫻桃", 5, 2, 3)]
    [InlineData(1, "柳丁", 4, 4, 4)]
    [InlineData(2, "銅鐘", 3, 4, 4)]
    [InlineData(3, "西瓜", 3, 3, 1)]
    [InlineData(4, "BAR", 1, 1, 1)]
    [InlineData(5, "星星", 1, 1, 1)]
    [InlineData(6, "葡萄", 3, 5, 6)]
    public void Each_reel_holds_its_count_of_every_symbol(int index, string name, int left, int middle, int right)
    {
        using var t = new TestHost();
        Assert.Equal(index, SlotMachine.Symbols.IndexOf(name));
        Assert.Equal(left, SlotMachine.LeftReel.Count(s => s == name));
        Assert.Equal(middle, SlotMachine.MiddleReel.Count(s => s == name));
        Assert.Equal(right, SlotMachine.RightReel.Count(s => s == name));
    }

    [Fact]
    public void A_run_beside_another_starts_with_the_initial_numbers_and_tables()
    {
        using var first = new TestHost();

        // Every member of the first run away from its first value: none may reach the second.
        first.Run.SlotRound.LineBet = 700;
        first.Run.SlotRound.TotalBet = 2100;
        first.Run.SlotRound.Lines = 1;
        first.Run.SlotRound.Win = 4200;
        first.Run.SlotFlow.MoveTo(SlotState.Opening);
        first.Run.SlotFlow.MoveTo(SlotState.WaitingForSpin);
        first.Run.SlotFlow.SpinGate = SpinGate.Settled;

        // Built while the first host is still alive and changed, so any number the two runs shared
        // would show up here.
        using var t = new TestHost();
        Assert.Equal(10000, t.Run.Wallet.Coins);
        Assert.Equal(0, t.Run.SlotRound.TotalBet);
        Assert.Equal(100, t.Run.SlotRound.LineBet);
        Assert.Equal(3, t.Run.SlotRound.Lines);
        Assert.Equal(0, t.Run.SlotRound.Win);
        Assert.Equal([2, 5, 10, 15, 20, 50, 100, 500, 50], SlotMachine.PayMultipliers);
        Assert.Equal(["櫻桃", "柳丁", "銅鐘", "西瓜", "BAR", "星星", "葡萄"], SlotMachine.Symbols);
        Assert.All([SlotMachine.LeftReel, SlotMachine.MiddleReel, SlotMachine.RightReel], reel =>
        {
            Assert.Equal(20, reel.Length);
            Assert.Equal("星星", reel[19]);
            Assert.All(reel, s => Assert.Contains(s, SlotMachine.Symbols));
        });
        Assert.Equal(SlotState.Nothing, t.Run.SlotFlow.State);
        Assert.Equal(SpinGate.NoSpinYet, t.Run.SlotFlow.SpinGate);
        // The other direction: starting the second run must not reset the first.
        Assert.Equal((700, SlotState.WaitingForSpin), (first.Run.SlotRound.LineBet, first.Run.SlotFlow.State));
        Assert.Equal(new int[3], new Ray_Table().Stops);
    }

    [Theory]
    [InlineData(new SlotState[0], SlotState.Opening, "Nothing-->Init")]
    [InlineData(new[] { SlotState.Opening }, SlotState.WaitingForSpin, "Init-->Wait_Play")]
    [InlineData(new[] { SlotState.Opening, SlotState.WaitingForSpin, SlotState.SpinPressed, SlotState.ReelsTurning }, SlotState.ReelsStopped, "Run_Roll_Ing-->Run_Roll_Stop")]
    public void Every_flow_change_logs_old_and_new_word(SlotState[] road, SlotState to, string line)
    {
        using var t = new TestHost();
        // Walks the flow to the state the change starts from; an empty road leaves it at Nothing.
        foreach (var state in road)
        {
            t.Run.SlotFlow.MoveTo(state);
        }

        // The steps along the road log lines too, so they are dropped to leave only the change
        // under test.
        GameLog.Clear();
        t.Run.SlotFlow.MoveTo(to);

        Assert.Equal(to, t.Run.SlotFlow.State);
        // Comparing the whole log also proves that one change writes exactly one line.
        Assert.Equal([new LogLine(LogLevel.Info, line)], GameLog.Lines);
    }
}
