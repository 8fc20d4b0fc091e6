namespace LuxRoll.Game;

/// <summary>
/// How many of each symbol every reel carries, read from the slot's own compositions. Only the
/// counts matter for a single line: over the whole cycle each line meets every triple of strip
/// positions exactly once, whatever order the shuffle put the strips in.
/// </summary>
public sealed class ReelComposition
{
    private readonly int[][] _counts;

    private ReelComposition(int[][] counts, int symbolCount)
    {
        _counts = counts;
        SymbolCount = symbolCount;
    }

    public int SymbolCount { get; }

    public int ReelCount => _counts.Length;

    /// <summary>The compositions the reels are shuffled from (<see cref="SlotRound"/>).</summary>
    public static ReelComposition OfSlot() =>
        FromStrips([[.. SlotMachine.LeftReel], [.. SlotMachine.MiddleReel], [.. SlotMachine.RightReel]], [.. SlotMachine.Symbols]);

    public static ReelComposition FromStrips(IReadOnlyList<string[]> strips, string[] symbols)
    {
        var counts = strips.Select(strip =>
        {
            var perSymbol = new int[symbols.Length];
            foreach (var name in strip)
            {
                var index = Array.IndexOf(symbols, name);
                if (index < 0)
                {
                    throw new ArgumentException($"The reel symbol '{name}' is not in the symbol list.", nameof(strips));
                }

                perSymbol[index]++;
            }

            return perSymbol;
        }).ToArray();
        return new ReelComposition(counts, symbols.Length);
    }

    /// <summary>How many times the symbol stands on the reel.</summary>
    public int Count(int reel, int symbol) => _counts[reel][symbol];

    /// <summary>Positions on the reel's strip.</summary>
    public int Length(int reel) => _counts[reel].Sum();

    /// <summary>Stop combinations in one whole cycle: the product of the strip lengths (8000).</summary>
    public long CycleLength => Enumerable.Range(0, ReelCount).Aggregate(1L, (product, reel) => product * Length(reel));

    /// <summary>How many stop combinations of the cycle show this triple on a line.</summary>
    public long Combinations(int left, int middle, int right) =>
        (long)Count(0, left) * Count(1, middle) * Count(2, right);
}
