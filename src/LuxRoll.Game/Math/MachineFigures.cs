using System.Numerics;

namespace LuxRoll.Game;

/// <summary>
/// The slot's exact figures, from the reel compositions and the payline rule by rational arithmetic
/// over the whole cycle of stop combinations (no simulation). Amounts are in line bets: a line
/// costs one line bet, so the return per line is also the return to player as a fraction of the stake.
/// </summary>
public sealed class MachineFigures
{
    private readonly ReelComposition _reels;

    private MachineFigures(ReelComposition reels)
    {
        _reels = reels;
        PayRows = PayTable.Build(reels);
        CycleLength = reels.CycleLength;
        ReturnPerLine = PayRows.Aggregate(Fraction.Zero, (sum, row) => sum + row.Contribution);
        HitFrequencyPerLine = PayRows.Aggregate(Fraction.Zero, (sum, row) => sum + row.Chance);
        var meanSquare = PayRows.Aggregate(Fraction.Zero, (sum, row) => sum + (row.Chance * ((BigInteger)row.Multiplier * row.Multiplier)));
        LineVariance = meanSquare - (ReturnPerLine * ReturnPerLine);
        BiggestMultiplier = PayRows.Max(row => row.Multiplier);
        LinePairCovariance = PairMean() - (ReturnPerLine * ReturnPerLine);
    }

    /// <summary>The figures of the slot as it ships.</summary>
    public static MachineFigures OfSlot() => new(ReelComposition.OfSlot());

    public static MachineFigures Of(ReelComposition reels) => new(reels);

    /// <summary>Every paying combination, biggest multiplier first.</summary>
    public IReadOnlyList<PayRow> PayRows { get; }

    /// <summary>Stop combinations in one whole cycle (20 × 20 × 20).</summary>
    public long CycleLength { get; }

    /// <summary>Expected win of one line in line bets, exactly: the return to player per line (1.5275 today).</summary>
    public Fraction ReturnPerLine { get; }

    public double ReturnPerLineValue => ReturnPerLine.Value;

    /// <summary>Chance that a line pays anything.</summary>
    public Fraction HitFrequencyPerLine { get; }

    /// <summary>Variance of one line's win, in line bets squared.</summary>
    public Fraction LineVariance { get; }

    public int BiggestMultiplier { get; }

    /// <summary>
    /// Covariance of two lines of one spin, in line bets squared. It depends on the order of the
    /// symbols on the strips, which the slot shuffles when it opens; this is its mean over every
    /// order of the strips.
    /// </summary>
    public Fraction LinePairCovariance { get; }

    /// <summary>Expected win of a spin on this many lines, in line bets.</summary>
    public Fraction ReturnPerSpin(int lines) => ReturnPerLine * lines;

    /// <summary>Variance of one spin's win on this many lines, in line bets squared (strip orders averaged for two or more lines).</summary>
    public Fraction SpinVariance(int lines) => (LineVariance * lines) + (LinePairCovariance * ((BigInteger)lines * (lines - 1)));

    public double SpinStandardDeviation(int lines) => Math.Sqrt(SpinVariance(lines).Value);

    /// <summary>The biggest prize one line can pay at the line bet.</summary>
    public long BiggestLinePrize(int lineBet) => (long)BiggestMultiplier * lineBet;

    /// <summary>
    /// Mean product of two lines' multipliers when the strips are in a random order. Two lines
    /// read different positions of each strip, and a symbol pair lands on two given positions
    /// with chance n(a) × (n(b) − [a = b]) / (L × (L − 1)).
    /// </summary>
    private Fraction PairMean()
    {
        var paying = PayingTriples().ToArray();
        BigInteger sum = 0;
        foreach (var (first, firstRate) in paying)
        {
            foreach (var (second, secondRate) in paying)
            {
                BigInteger ways = (long)firstRate * secondRate;
                for (var reel = 0; reel < _reels.ReelCount && !ways.IsZero; reel++)
                {
                    var same = first[reel] == second[reel] ? 1 : 0;
                    ways *= (long)_reels.Count(reel, first[reel]) * (_reels.Count(reel, second[reel]) - same);
                }

                sum += ways;
            }
        }

        BigInteger orders = 1;
        for (var reel = 0; reel < _reels.ReelCount; reel++)
        {
            orders *= (long)_reels.Length(reel) * (_reels.Length(reel) - 1);
        }

        return new Fraction(sum, orders);
    }

    private IEnumerable<(int[] Triple, int Rate)> PayingTriples()
    {
        var n = _reels.SymbolCount;
        for (var a = 0; a < n; a++)
        {
            for (var b = 0; b < n; b++)
            {
                for (var c = 0; c < n; c++)
                {
                    var rate = PayRule.Judge(a, b, c).Rate;
                    if (rate > 0)
                    {
                        yield return ([a, b, c], rate);
                    }
                }
            }
        }
    }
}
