namespace LuxRoll.Game;

/// <summary>
/// Spins without the reel animation: the same strips and the same shuffled result table the reel
/// component built, walked in the same order, each line judged by the payline rule. Spread over
/// every core; the totals are the same whatever the number of cores.
/// </summary>
public static class FastSpinner
{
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

    private static void Play(RollStops[] table, int[][] strips, int start, long from, long to, int lines, SpinTally tally)
    {
        var (left, middle, right) = (strips[0], strips[1], strips[2]);
        var entry = (int)((start + from) % table.Length);
        for (var spin = from; spin < to; spin++)
        {
            var stops = table[entry];
            entry = entry + 1 == table.Length ? 0 : entry + 1;
            var units = 0;
            for (var line = 0; line < lines; line++)
            {
                var cell = RestingCells.LineCells[line];
                units += PayRule.Judge(
                    left[RestingCells.Position(stops.Reel0, cell)],
                    middle[RestingCells.Position(stops.Reel1, cell)],
                    right[RestingCells.Position(stops.Reel2, cell)]).Rate;
            }

            tally.Add(units);
        }
    }
}
