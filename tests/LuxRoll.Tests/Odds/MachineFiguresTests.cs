/*
 * Holds the machine's computed odds against counts made the slow way. The real strips are turned
 * into symbol indices, every stop combination is rated by RulesPaytable, and totals are compared
 * with MachineFigures as exact fractions. Other tests pin today's numbers, so a changed strip or
 * multiplier shows up at once. The spread between two lines is tried on small reels, where every
 * strip order can be walked, and the wheel's prizes are checked separately at the end.
 */
using System.Numerics;
using LuxRoll.Game;
using LuxRoll.Tests.Oracle;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Odds;

public sealed class MachineFiguresTests
{
    /// <summary>
    /// Gives the left, middle and right strips in that order, each name replaced by its position in
    /// SlotMachine.Symbols. The order counts, because cherries pay from the left.
    /// </summary>
    private static int[][] StripIndices() =>
        [.. new[] { SlotMachine.LeftReel, SlotMachine.MiddleReel, SlotMachine.RightReel }.Select(strip => strip.Select(name => SlotMachine.Symbols.IndexOf(name)).ToArray())];

    /// <summary>What one line of symbol indices pays, by the tests' own paytable.</summary>
    private static int PlayerRate(int a, int b, int c) => RulesPaytable.Rate([a, b, c]);

    /// <summary>Every stop combination of the strips, and what one line pays on it.</summary>
    private static IEnumerable<int> EveryLine()
    {
        var s = StripIndices();
        // The loops walk stops, not distinct symbols, so a symbol standing twice on a strip is
        // counted twice, as its chance requires. The real strips give 8000 combinations.
        foreach (var a in s[0])
        {
            foreach (var b in s[1])
            {
                foreach (var c in s[2])
                {
                    yield return PlayerRate(a, b, c);
                }
            }
        }
    }

    [Fact]
    public void The_figures_agree_with_a_count_over_every_stop_combination_of_the_strips()
    {
        var figures = MachineFigures.OfSlot();
        var rates = EveryLine().ToArray();

        Assert.Equal(rates.Length, figures.CycleLength);
        Assert.Equal(new Fraction(rates.Sum(), rates.Length), figures.ReturnPerLine);
        Assert.Equal(new Fraction(rates.Count(r => r > 0), rates.Length), figures.HitFrequencyPerLine);
        // The variance is the mean of the squares less the square of the mean. Today's squares sum
        // to 555,550 over 8000 combinations; the cast does the squaring and summing in long.
        var meanSquare = new Fraction(rates.Sum(r => (long)r * r), rates.Length);
        Assert.Equal(meanSquare - (figures.ReturnPerLine * figures.ReturnPerLine), figures.LineVariance);
        Assert.Equal(rates.Max(), figures.BiggestMultiplier);
        // A combination counted in two rows, or in none, would make this sum differ.
        Assert.Equal(rates.Count(r => r > 0), figures.PayRows.Sum(row => row.Combinations));
    }

    [Fact]
    public void Today_the_machine_returns_152_75_percent_per_line_and_a_line_pays_2213_times_in_8000()
    {
        var figures = MachineFigures.OfSlot();
        // Multiplier times combinations, summed over the rows below, is 12,220; over 8000 stops
        // that is 611/400, or 1.5275.
        Assert.Equal(new Fraction(611, 400), figures.ReturnPerLine);
        Assert.Equal(1.5275, figures.ReturnPerLineValue, 12);
        Assert.Equal(new Fraction(2213, 8000), figures.HitFrequencyPerLine);
        // The top multiplier of 500 on a line bet of 1000.
        Assert.Equal(500_000, figures.BiggestLinePrize(1000));
    }

    /// <summary>
    /// Each row is the rule's number, its reels in words, its multiplier and its stop combinations.
    /// The combinations add up to the 2213 paying ones pinned above, so a strip change usually
    /// touches both places.
    /// </summary>
    public static TheoryData<int, string, int, long> Rows() => new()
    {
        { 7, "star, star, star", 500, 1 },
        { 6, "BAR, BAR, BAR", 100, 1 },
        { 5, "watermelon, watermelon, watermelon", 50, 9 },
        { 8, "grape, grape, grape", 50, 90 },
        { 4, "bell, bell, bell", 20, 48 },
        { 3, "orange, orange, orange", 15, 64 },
        { 2, "cherry, cherry, cherry", 10, 30 },
        { 1, "cherry, cherry, not cherry", 5, 170 },
        { 0, "cherry, not cherry, any", 2, 1800 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_paytable_is_derived_from_the_rule_with_the_cherries_read_from_the_left(int rule, string reels, int multiplier, long combinations)
    {
        // Single throws if a rule has no row or more than one.
        var row = MachineFigures.OfSlot().PayRows.Single(r => r.Rule == rule);
        Assert.Equal(reels, SymbolNames.Describe(row));
        Assert.Equal(multiplier, row.Multiplier);
        Assert.Equal(combinations, row.Combinations);

        // The independent count: stop combinations whose line pays this rule's multiplier and shows its symbols.
        var s = StripIndices();
        var counted = 0L;
        foreach (var a in s[0])
        {
            foreach (var b in s[1])
            {
                foreach (var c in s[2])
                {
                    int[] triple = [a, b, c];
                    // The multiplier alone is not enough: watermelons and grapes both pay 50 and
                    // would each be counted as 99 instead of 9 and 90.
                    if (PlayerRate(a, b, c) == multiplier && Enumerable.Range(0, 3).All(r => row.Reels[r].Symbols.Contains(triple[r])))
                    {
                        counted++;
                    }
                }
            }
        }

        Assert.Equal(counted, row.Combinations);
    }

    [Fact]
    public void The_paytable_follows_the_multipliers_it_is_given()
    {
        // SetItem returns a changed copy, so the machine's own multipliers stay as they are for
        // other tests.
        var multipliers = SlotMachine.PayMultipliers.SetItem(7, 1000);
        var star = PayTable.Build(ReelComposition.OfSlot(), multipliers)[0];
        Assert.Equal((7, 1000), (star.Rule, star.Multiplier));
        // One combination in 8000 pays 1000, and the row's share of the return is their product
        // over the cycle.
        Assert.Equal(new Fraction(1000, 8000), star.Contribution);
    }

    /// <summary>
    /// Two lines of one spin depend on the order of the strips. On small reels every order can be
    /// tried: the mean covariance over all of them must be the one the figures give.
    /// </summary>
    [Fact]
    public void The_spin_spread_is_the_mean_over_every_order_of_the_strips()
    {
        // These are positions in SlotMachine.Symbols, as PlayerRate expects. The three reels must
        // be equally long, because MeanProductOfTwoLines takes its length from the first.
        const int cherry = 0, orange = 1, star = 5;
        int[][] reels = [[cherry, cherry, orange, star], [cherry, orange, orange, star], [cherry, orange, star, star]];
        string[] names = [.. SlotMachine.Symbols];
        var figures = MachineFigures.Of(ReelComposition.FromStrips(reels.Select(r => r.Select(i => names[i]).ToArray()).ToArray(), names));

        // Four stops have 24 orders, so three reels give 13,824 arrangements of 64 stops each; a
        // longer reel makes this grow very fast. Equal symbols repeat some orders, but each
        // distinct one equally often, which leaves the mean unchanged.
        var orders = reels.Select(r => Orders(r).ToArray()).ToArray();
        var sum = Fraction.Zero;
        var count = 0;
        foreach (var left in orders[0])
        {
            foreach (var middle in orders[1])
            {
                foreach (var right in orders[2])
                {
                    sum += MeanProductOfTwoLines(left, middle, right);
                    count++;
                }
            }
        }

        var mean = figures.ReturnPerLine;
        // Covariance is the mean product less the product of the means, and both lines have the
        // same mean.
        Assert.Equal((sum / Fraction.Whole(count)) - (mean * mean), figures.LinePairCovariance);
        // The variance of a sum of two lines is both variances plus twice their covariance.
        Assert.Equal((figures.LineVariance * 2) + (figures.LinePairCovariance * 2), figures.SpinVariance(2));
    }

    // Over every stop of a cycle: the middle row reads stop + 1 and the top row stop + 2.
    private static Fraction MeanProductOfTwoLines(int[] a, int[] b, int[] c)
    {
        BigInteger total = 0;
        var n = a.Length;
        for (var i = 0; i < n; i++)
        {
            for (var j = 0; j < n; j++)
            {
                for (var k = 0; k < n; k++)
                {
                    // The remainder wraps a row past the strip's end: with four stops and i = 3,
                    // the two rows read positions 0 and 1.
                    total += PlayerRate(a[(i + 1) % n], b[(j + 1) % n], c[(k + 1) % n]) * PlayerRate(a[(i + 2) % n], b[(j + 2) % n], c[(k + 2) % n]);
                }
            }
        }

        return new Fraction(total, n * n * n);
    }

    /// <summary>
    /// Puts each item in front in turn and follows it with every order of the others. One item or
    /// none has a single order, the array itself.
    /// </summary>
    private static IEnumerable<int[]> Orders(int[] items)
    {
        if (items.Length <= 1)
        {
            yield return items;
            yield break;
        }

        for (var i = 0; i < items.Length; i++)
        {
            // Leaves out by position rather than by value, so an equal symbol elsewhere on the
            // reel is kept.
            var rest = items.Where((_, j) => j != i).ToArray();
            foreach (var tail in Orders(rest))
            {
                yield return [items[i], .. tail];
            }
        }
    }

    [Fact]
    public void The_wheel_pays_84500_in_11_coins_a_ticket_on_average()
    {
        var wheel = WheelFigures.OfWheel();
        // The entries add up to 22, which makes the first prize's chance 9/22 and the mean prize
        // 169,000/22, about 7,682 coins.
        Assert.Equal(new[] { 9, 1, 5, 2, 3, 2 }, wheel.Prizes.Select(p => p.Entries));
        Assert.Equal(new Fraction(9, 22), wheel.Prizes[0].Chance);
        Assert.Equal(new Fraction(84500, 11), wheel.ExpectedPrize);
    }
}
