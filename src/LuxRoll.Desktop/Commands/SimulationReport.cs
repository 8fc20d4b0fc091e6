/*
 * Formats a finished tally as one block of text, which the caller prints. The tally counts stakes
 * and wins in units of the line bet, so coin amounts are multiplied by the bet, while the return
 * and hit frequency come from the tally as ratios. The exact figures stand beside the observed
 * ones, and the histogram ends the text with one row per bucket.
 */
using System.Globalization;
using System.Text;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Commands;

/// <summary>What `simulate` prints: the observed return beside the exact one, the hit frequency and a histogram of win sizes.</summary>
internal static class SimulationReport
{
    private const int BarWidth = 40;
    /// <summary>
    /// Passed to the formatted lines so that separators and decimal points do not change with the
    /// user's locale.
    /// </summary>
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string Text(SimulateOptions options, SpinTally tally, MachineFigures exact, TimeSpan elapsed)
    {
        var bet = options.LineBet;
        var s = new StringBuilder();
        var how = options.Fast ? $"drawn and judged without the reel animation on {Environment.ProcessorCount} cores" : "played through the reels";
        s.AppendLine(Invariant, $"{tally.Spins:N0} spins {how}: seed {options.Seed}, {options.Lines} line{(options.Lines > 1 ? "s" : "")}, line bet {bet:N0}");
        s.AppendLine(Invariant, $"Staked          {tally.StakedUnits * bet,18:N0} coins");
        s.AppendLine(Invariant, $"Won             {tally.WonUnits * bet,18:N0} coins");
        s.AppendLine(Invariant, $"Return          {Percent(tally.Return)}  (95 % interval {Percent(tally.Return - tally.ReturnMargin95)} to {Percent(tally.Return + tally.ReturnMargin95)})");
        s.AppendLine(Invariant, $"Exact return    {Percent(exact.ReturnPerLineValue)}");
        var cycles = tally.Spins / exact.CycleLength;
        // Only a whole number of cycles can be held against the exact return coin for coin. The
        // comparison is between fractions, so no rounding can hide or cause a difference.
        if (tally.Spins % exact.CycleLength == 0)
        {
            var expected = exact.ReturnPerSpin(options.Lines) * (tally.Spins * bet);
            s.AppendLine(Invariant, $"Whole cycles    {cycles:N0}: the exact return pays {expected} coins, {(expected == Fraction.Whole(tally.WonUnits * bet) ? "exactly what was won" : "NOT what was won")}");
        }

        s.AppendLine(Invariant, $"Hit frequency   {Percent(tally.HitFrequency)} of spins pay ({exact.HitFrequencyPerLine.Value * 100:0.00} % of lines, exactly)");
        s.AppendLine(Invariant, $"Speed           {tally.Spins / Math.Max(elapsed.TotalSeconds, 1e-9):N0} spins a second");
        s.AppendLine();
        s.AppendLine("Win sizes, in total bets:");
        // At least 1, so that empty buckets do not lead to a division by zero below.
        var most = Math.Max(1, tally.Buckets.Max());
        for (var i = 0; i < tally.Buckets.Length; i++)
        {
            var count = tally.Buckets[i];
            var share = tally.Spins == 0 ? 0 : count / (double)tally.Spins;
            // Rounded up so a rare win still shows: with a fullest bucket of 1,000, a count of 1
            // gives 0.04 and draws one mark, while 0 draws none.
            var bar = new string('#', (int)Math.Ceiling(BarWidth * count / (double)most));
            s.AppendLine(Invariant, $"  {BucketName(i),-10} {count,15:N0} {share * 100,8:0.000} %  {bar}");
        }

        return s.ToString();
    }

    /// <summary>
    /// Bucket i runs from edges[i - 1] to edges[i], and the one numbered edges.Length has no upper
    /// end. The first two names are fixed text, so "below 1x" relies on edges[1] being 1.
    /// </summary>
    private static string BucketName(int bucket)
    {
        var edges = SpinTally.BucketEdges;
        return bucket switch
        {
            0 => "no win",
            1 => "below 1x",
            _ when bucket == edges.Length => $"{edges[^1]}x +",
            _ => $"{edges[bucket - 1]}x-{edges[bucket]}x",
        };
    }

    private static string Percent(double value) => (value * 100).ToString("0.000", Invariant) + " %";
}
