/*
 * Holds the simulated spins to the exact figures of the machine: whole cycles, played through the
 * reels or through FastSpinner, must pay back to the coin what MachineFigures gives. The two ways
 * of spinning are then held to each other from the same seed, and FastSpinner to itself with
 * different worker counts. The last test pins the limits of SpinTally's buckets. No comparison has
 * a tolerance, which is why totals stay in whole units and fractions.
 */
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Tests.Odds;

public sealed class SimulationTests
{
    /// <summary>
    /// The tally counts in units of the line bet, so coins are units times line bet; the cast makes
    /// the product a long.
    /// </summary>
    private static Fraction CoinsWon(SpinTally tally, int lineBet) => Fraction.Whole(tally.WonUnits * (long)lineBet);

    [Fact]
    public void A_whole_cycle_through_the_reels_pays_the_exact_return_to_the_coin()
    {
        var exact = MachineFigures.OfSlot();
        using var spinner = new ReelSpinner(seed: 5, lineBet: 300);
        var tally = new SpinTally(3);
        // Only a complete cycle has to pay the exact return. A shorter run would be a sample that
        // may fall on either side of it.
        for (var i = 0; i < exact.CycleLength; i++)
        {
            var units = spinner.SpinUnits(3);
            // The round holds coins and the tally holds units: at a line bet of 300, a spin of 2
            // units must show a win of 600.
            Assert.Equal(spinner.Run.SlotRound.Win, units * 300);
            tally.Add(units);
        }

        Assert.Equal(exact.ReturnPerSpin(3) * (exact.CycleLength * 300), CoinsWon(tally, 300));
    }

    [Theory]
    [InlineData(1, 100, 2)]
    [InlineData(2, 500, 3)]
    [InlineData(3, 1000, 1)]
    public void Whole_cycles_without_the_animation_pay_the_exact_return_on_any_number_of_lines(int lines, int lineBet, int cycles)
    {
        var exact = MachineFigures.OfSlot();
        using var spinner = new ReelSpinner(seed: 11, lineBet);
        var spins = cycles * exact.CycleLength;

        var tally = FastSpinner.Run(spinner.Reels, spins, lines);

        Assert.Equal(spins, tally.Spins);
        Assert.Equal(exact.ReturnPerSpin(lines) * (spins * lineBet), CoinsWon(tally, lineBet));
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(-7, 1)]
    [InlineData(20_261, 3)]
    public void Without_the_animation_the_spins_are_the_ones_the_reels_would_have_shown(int seed, int lines)
    {
        const int spins = 1500;
        using var reels = new ReelSpinner(seed, lineBet: 100);
        using var fast = new ReelSpinner(seed, lineBet: 100);
        var played = new SpinTally(lines);
        for (var i = 0; i < spins; i++)
        {
            played.Add(reels.SpinUnits(lines));
        }

        var drawn = FastSpinner.Run(fast.Reels, spins, lines);

        Assert.Equal((played.WonUnits, played.SquaredUnits, played.PayingSpins), (drawn.WonUnits, drawn.SquaredUnits, drawn.PayingSpins));
        Assert.Equal(played.Buckets, drawn.Buckets);
        Assert.Equal(reels.Reels.RT_inx, fast.Reels.RT_inx);
    }

    [Fact]
    public void The_totals_do_not_depend_on_how_many_cores_share_the_spins()
    {
        using var spinner = new ReelSpinner(seed: 8, lineBet: 100);
        var start = spinner.Reels.RT_inx;
        var one = FastSpinner.Run(spinner.Reels, 123_457, 3, workers: 1);
        // Putting RT_inx back lets the second run draw the same spins again. The 123,457 spins
        // leave 5 over when shared by 7 workers, so uneven shares are covered too.
        spinner.Reels.RT_inx = start;
        var many = FastSpinner.Run(spinner.Reels, 123_457, 3, workers: 7);

        Assert.Equal((one.Spins, one.WonUnits, one.SquaredUnits), (many.Spins, many.WonUnits, many.SquaredUnits));
        Assert.Equal(one.Buckets, many.Buckets);
    }

    [Theory]
    [InlineData(3, 0, 0)]     // no win
    [InlineData(3, 2, 1)]     // one cherry on three lines: below the bet
    [InlineData(3, 3, 2)]     // exactly the bet back
    [InlineData(3, 14, 3)]    // 2x to 5x
    [InlineData(3, 15, 4)]    // 5x
    [InlineData(1, 50, 6)]    // 50x on one line: 25x to 100x
    [InlineData(3, 300, 7)]   // 100x and more
    [InlineData(1, 500, 7)]
    public void Win_sizes_fall_in_buckets_of_total_bets(int lines, int units, int bucket)
    {
        var tally = new SpinTally(lines);
        tally.Add(units);
        Assert.Equal(1, tally.Buckets[bucket]);
        Assert.Equal(units > 0 ? 1 : 0, tally.PayingSpins);
    }
}
