using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Oracle;
using Xunit;

namespace LuxRoll.Tests.Slot;

public sealed class PaylineTests
{
    /// <summary>
    /// These numbers are what the reel cells hold, and they must match the positions in
    /// SlotMachine.Symbols, which the cycle sum uses to look up rates.
    /// </summary>
    private const int Cherry = 0, Orange = 1, Bell = 2, Melon = 3, Bar = 4, Star = 5, Grape = 6;

    // Rows that pay nothing, around the line under test.
    private static readonly int[] Losing = [Orange, Grape, Bell];

    /// <summary>
    /// The columns are line, three symbols, number of paying symbols, rule number and multiplier;
    /// 999 means that no rule fits. Cherries count from the left: Cherry, Cherry, Orange pays 5 and
    /// not the 2 of a single cherry, while Orange, Cherry, Cherry pays nothing.
    /// </summary>
    [Theory]
    [InlineData(0, Cherry, Cherry, Cherry, 3, 2, 10)]
    [InlineData(1, Cherry, Cherry, Orange, 2, 1, 5)]
    [InlineData(2, Cherry, Orange, Cherry, 1, 0, 2)]
    [InlineData(0, Cherry, Grape, Grape, 1, 0, 2)]
    [InlineData(1, Orange, Cherry, Cherry, 0, 999, 0)]
    [InlineData(2, Orange, Orange, Orange, 3, 3, 15)]
    [InlineData(0, Bell, Bell, Bell, 3, 4, 20)]
    [InlineData(1, Melon, Melon, Melon, 3, 5, 50)]
    [InlineData(2, Bar, Bar, Bar, 3, 6, 100)]
    [InlineData(0, Star, Star, Star, 3, 7, 500)]
    [InlineData(1, Grape, Grape, Grape, 3, 8, 50)]
    [InlineData(2, Bell, Bell, Orange, 0, 999, 0)]
    [InlineData(0, Bell, Bell, Cherry, 0, 999, 0)]
    [InlineData(1, Star, Bar, Star, 0, 999, 0)]
    public void A_line_pays_the_first_rule_that_fits_its_symbols(int line, int left, int middle, int right, int symbols, int rule, int rate)
    {
        using var rig = new ReelRig();
        rig.Run.SlotRound.LineBet = 100;
        int[][] rows = [Losing, Losing, Losing];
        // The three entries start as the same shared array, so the row is replaced as a whole;
        // writing into it would change Losing for the other rows and tests.
        rows[line] = [left, middle, right];
        Show(rig, rows[1], rows[0], rows[2]);
        GameLog.Clear();

        rig.Reels.CheckLineType();

        // For a losing case the arguments are 0, 999, 0 and 0, the same as an untouched line, so
        // one helper serves wins and losses.
        var (expectedLine, expectedType, expectedRate, expectedScore) = NoWinExcept(line, symbols, rule, rate, rate * 100);
        Assert.Equal(expectedLine, rig.Reels.IsLine);
        Assert.Equal(expectedType, rig.Reels.LineRules);
        Assert.Equal(expectedRate, rig.Reels.LineMultipliers);
        Assert.Equal(expectedScore, rig.Reels.LinePrizes);
        Assert.Equal(rate * 100, rig.Run.SlotRound.Win);
        Assert.Equal(symbols > 0 ? [$"Line{line} type={rule} Rate:{rate}"] : [], GameLog.Texts);
    }

    [Fact]
    public void Lines_pay_independently_at_the_line_bet_and_add_up()
    {
        using var rig = new ReelRig();
        rig.Run.SlotRound.LineBet = 300;
        Show(rig, top: [Cherry, Orange, Bell], middle: [Bell, Bell, Bell], bottom: Losing);
        GameLog.Clear();

        rig.Reels.CheckLineType();

        Assert.Equal([6000, 600, 0], rig.Reels.LinePrizes);
        Assert.Equal(6600, rig.Run.SlotRound.Win);
        Assert.Equal(["Line0 type=4 Rate:20", "Line1 type=0 Rate:2"], GameLog.Texts);
    }

    [Fact]
    public void A_losing_spin_clears_what_the_last_win_left()
    {
        using var rig = new ReelRig();
        // A win on all three lines first, so that each entry of the result arrays holds something
        // the losing spin has to clear.
        Show(rig, [Star, Star, Star], [Cherry, Cherry, Cherry], [Cherry, Bell, Bell]);
        rig.Reels.CheckLineType();
        Show(rig, Losing, Losing, Losing);
        GameLog.Clear();

        rig.Reels.CheckLineType();

        Assert.Equal(new int[3], rig.Reels.IsLine);
        Assert.Equal([999, 999, 999], rig.Reels.LineRules);
        Assert.Equal(new int[3], rig.Reels.LineMultipliers);
        Assert.Equal(new int[3], rig.Reels.LinePrizes);
        Assert.Equal(0, rig.Run.SlotRound.Win);
        Assert.Empty(GameLog.Lines);
    }

    // Each cycle of 8000 spins shows every triple of strip positions once on every line, so what
    // the lines pay over a cycle follows from how many of each symbol the reels hold.
    [Fact]
    public void Over_a_cycle_of_spins_each_line_returns_152_75_percent_of_its_bet()
    {
        using var rig = new ReelRig();
        rig.Run.SlotRound.LineBet = 100;
        rig.Reels.StopRightNow = true;
        var paid = new long[3];
        var combinations = new HashSet<RollStops>();

        for (var spin = 0; spin < 8000; spin++)
        {
            rig.Spin();
            combinations.Add(new RollStops(rig.Reels.Roll_Result[0], rig.Reels.Roll_Result[1], rig.Reels.Roll_Result[2]));
            Assert.Equal(rig.Reels.LinePrizes.Sum(), rig.Run.SlotRound.Win);
            for (var line = 0; line < 3; line++)
            {
                paid[line] += rig.Reels.LinePrizes[line];
            }
        }

        var ratesPerCycle = RatesPerCycleFromCompositions();
        // 8000 is 20 x 20 x 20 stops, so a full set after 8000 spins means that no triple came
        // twice.
        Assert.Equal(8000, combinations.Count);
        Assert.All(paid, total => Assert.Equal(ratesPerCycle * rig.Run.SlotRound.LineBet, total));
        // The multipliers add up to 12220. At a line bet of 100 a line is paid 1222000 for the
        // 800000 staked on it, which is 152.75 percent.
        Assert.Equal(152.75m, 100m * ratesPerCycle / 8000);
    }

    /// <summary>The sum of the multipliers over all 8000 triples of the reels' symbols.</summary>
    private static long RatesPerCycleFromCompositions()
    {
        // Turns the symbols on each strip into their numbers. A symbol that appears several times
        // stays listed several times, which gives it its proper weight in the sum.
        int[][] compositions = [.. new[] { SlotMachine.LeftReel, SlotMachine.MiddleReel, SlotMachine.RightReel }.Select(reel => reel.Select(s => SlotMachine.Symbols.IndexOf(s)).ToArray())];
        return compositions[0].Sum(a => compositions[1].Sum(b => compositions[2].Sum(c => (long)RulesPaytable.Rate([a, b, c]))));
    }

    /// <summary>Puts symbols on the three rows; the hidden cells 0 and 4 hold cherries, which would pay if read.</summary>
    private static void Show(ReelRig rig, int[] top, int[] middle, int[] bottom)
    {
        for (var reel = 0; reel < 3; reel++)
        {
            // Cells are stored by reel from top to bottom, so a row is spread over the three reels
            // at the same index: 1 for top, 2 for middle, 3 for bottom.
            int[] cells = [Cherry, top[reel], middle[reel], bottom[reel], Cherry];
            cells.CopyTo(rig.Reels.Roll_Pic[reel], 0);
        }
    }

    /// <summary>
    /// Builds the four result arrays expected after scoring: each line starts as a loss (0, 999, 0,
    /// 0) and only the given line is overwritten.
    /// </summary>
    private static (int[] IsLine, int[] Type, int[] Rate, int[] Score) NoWinExcept(int line, int symbols, int rule, int rate, int score)
    {
        int[] isLine = [0, 0, 0], type = [999, 999, 999], rates = [0, 0, 0], scores = [0, 0, 0];
        isLine[line] = symbols;
        type[line] = rule;
        rates[line] = rate;
        scores[line] = score;
        return (isLine, type, rates, scores);
    }
}
