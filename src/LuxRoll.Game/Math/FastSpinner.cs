namespace LuxRoll.Game;

/// <summary>
/// Spins without the reel animation: the same strips and the same shuffled result table the reel
/// component built, walked in the same order, each line judged by the payline rule. Spread over
/// every core; the totals are the same whatever the number of cores.
/// </summary>
public static class FastSpinner
{
    /// <summary>Symbols a strip may show: the prize table has an entry for each three of them.</summary>
    private static readonly int Symbols = SymbolNames.English.Length;

    public static SpinTally Run(SlotReels reels, long spins, int lines, Action<long>? progress = null, int? workers = null)
    {
        var table = reels.RT.ToArray();
        var strips = reels.Roll_PicNameA;
        var start = reels.RT_inx;
        var count = Math.Max(1, workers ?? Environment.ProcessorCount);
        var chunk = (spins + count - 1) / count;
        var tallies = new SpinTally[count];
        long done = 0;
        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = count }, worker =>
        {
            var tally = new SpinTally(lines);
            var from = Math.Min(spins, worker * chunk);
            var to = Math.Min(spins, from + chunk);
            for (var first = from; first < to; first += 1 << 20)
            {
                var last = Math.Min(to, first + (1 << 20));
                Play(table, strips, start, first, last, lines, tally);
                progress?.Invoke(Interlocked.Add(ref done, last - first));
            }

            tallies[worker] = tally;
        });

        var total = new SpinTally(lines);
        foreach (var tally in tallies)
        {
            total.Merge(tally);
        }

        reels.RT_inx = (int)((start + spins) % table.Length);
        return total;
    }

    /// <summary>
    /// The spins of one stretch of the table. Each line's symbol at each stop and each line's prize
    /// for each three symbols are looked up, not worked out, and a spin's win is counted in a
    /// histogram of units that the tally takes whole at the end: what is left per spin is three
    /// reads per line and an increment.
    /// </summary>
    private static void Play(RollStops[] table, int[][] strips, int start, long from, long to, int lines, SpinTally tally)
    {
        var left = LineSymbols(strips[0], lines);
        var middle = LineSymbols(strips[1], lines);
        var right = LineSymbols(strips[2], lines);
        var prizes = Prizes();
        var wins = new long[(SpinTally.BiggestSpinUnits / PayRule.Reels * lines) + 1];
        var entry = (int)((start + from) % table.Length);
        for (var spin = from; spin < to; spin++)
        {
            var stops = table[entry];
            entry = entry + 1 == table.Length ? 0 : entry + 1;
            var (l, m, r) = (stops.Reel0 * lines, stops.Reel1 * lines, stops.Reel2 * lines);
            var units = 0;
            for (var line = 0; line < lines; line++)
            {
                units += prizes[(((left[l + line] * Symbols) + middle[m + line]) * Symbols) + right[r + line]];
            }

            wins[units]++;
        }

        for (var units = 0; units < wins.Length; units++)
        {
            tally.Add(units, wins[units]);
        }
    }

    /// <summary>The symbol each line shows on a reel resting at each stop: stop × lines + line.</summary>
    private static int[] LineSymbols(int[] strip, int lines)
    {
        var symbols = new int[RestingCells.StripLength * lines];
        for (var stop = 0; stop < RestingCells.StripLength; stop++)
        {
            for (var line = 0; line < lines; line++)
            {
                symbols[(stop * lines) + line] = strip[RestingCells.Position(stop, RestingCells.LineCells[line])];
            }
        }

        return symbols;
    }

    /// <summary>What a line pays, in line bets, for each three symbols: (left × 7 + middle) × 7 + right.</summary>
    private static int[] Prizes()
    {
        var prizes = new int[Symbols * Symbols * Symbols];
        for (var i = 0; i < prizes.Length; i++)
        {
            prizes[i] = PayRule.Judge(i / (Symbols * Symbols), i / Symbols % Symbols, i % Symbols).Rate;
        }

        return prizes;
    }
}
