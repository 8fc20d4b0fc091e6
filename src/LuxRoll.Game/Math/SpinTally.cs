namespace LuxRoll.Game;

/// <summary>
/// What a run of spins paid, counted in line bets so the counters stay exact: spins, wins,
/// the sum of squared wins for the spread, paying spins, and a histogram of win sizes.
/// </summary>
public sealed class SpinTally
{
    /// <summary>Lower edges of the histogram's buckets, in total bets; the first bucket is "no win".</summary>
    public static readonly int[] BucketEdges = [0, 1, 2, 5, 10, 25, 100];

    /// <summary>The biggest spin win in line bets (three lines at the top multiplier): what the counters must hold.</summary>
    public const long BiggestSpinUnits = 3L * 500;

    /// <summary>The most spins the counters hold: the sum of squared wins must fit in 64 bits.</summary>
    public const long MaxSpins = long.MaxValue / (BiggestSpinUnits * BiggestSpinUnits);

    public SpinTally(int lines) => Lines = lines;

    public int Lines { get; }

    public long Spins { get; private set; }

    /// <summary>Total won, in line bets.</summary>
    public long WonUnits { get; private set; }

    public long SquaredUnits { get; private set; }

    public long PayingSpins { get; private set; }

    /// <summary>Spins per bucket: no win, below the bet, then from each edge of <see cref="BucketEdges"/> on.</summary>
    public long[] Buckets { get; } = new long[BucketEdges.Length + 1];

    /// <summary>Staked in total, in line bets.</summary>
    public long StakedUnits => Spins * Lines;

    /// <summary>Won per coin staked.</summary>
    public double Return => StakedUnits == 0 ? 0 : WonUnits / (double)StakedUnits;

    public double HitFrequency => Spins == 0 ? 0 : PayingSpins / (double)Spins;

    /// <summary>Half the width of the 95 % interval of the return, from the spread of the spins.</summary>
    public double ReturnMargin95
    {
        get
        {
            if (Spins < 2)
            {
                return double.PositiveInfinity;
            }

            var mean = WonUnits / (double)Spins;
            var variance = ((SquaredUnits / (double)Spins) - (mean * mean)) * Spins / (Spins - 1);
            return 1.96 * Math.Sqrt(Math.Max(variance, 0) / Spins) / Lines;
        }
    }

    /// <summary>Counts one spin that won this many line bets.</summary>
    public void Add(int units) => Add(units, 1);

    /// <summary>Counts <paramref name="spins"/> spins that each won this many line bets.</summary>
    public void Add(int units, long spins)
    {
        if (spins == 0)
        {
            return;
        }

        Spins += spins;
        WonUnits += units * spins;
        SquaredUnits += (long)units * units * spins;
        if (units > 0)
        {
            PayingSpins += spins;
        }

        Buckets[Bucket(units)] += spins;
    }

    public void Merge(SpinTally other)
    {
        Spins += other.Spins;
        WonUnits += other.WonUnits;
        SquaredUnits += other.SquaredUnits;
        PayingSpins += other.PayingSpins;
        for (var i = 0; i < Buckets.Length; i++)
        {
            Buckets[i] += other.Buckets[i];
        }
    }

    private int Bucket(int units)
    {
        if (units == 0)
        {
            return 0;
        }

        var bucket = 1;
        for (var i = 1; i < BucketEdges.Length && units >= BucketEdges[i] * Lines; i++)
        {
            bucket = i + 1;
        }

        return bucket;
    }
}
