using BenchmarkDotNet.Attributes;
using LuxRoll.Game;

namespace LuxRoll.Benchmarks.Math;

/// <summary>
/// How fast `simulate` plays: spins through the real reel animation on a headless host, and
/// spins drawn and judged without it, on one core and on all of them. Each operation is one spin.
/// </summary>
[MemoryDiagnoser]
public class SpinBenchmarks : IDisposable
{
    private const int ReelSpins = 2_000;
    private const int FastSpins = 20_000_000;

    private ReelSpinner _spinner = null!;

    [GlobalSetup]
    public void Setup()
    {
        _spinner = new ReelSpinner(seed: 1, lineBet: 100);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _spinner.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark(OperationsPerInvoke = ReelSpins)]
    public long ThroughTheReels()
    {
        long won = 0;
        for (var i = 0; i < ReelSpins; i++)
        {
            won += _spinner.SpinUnits(3);
        }

        return won;
    }

    /// <summary>
    /// The floor of `simulate --fast` on one core: a plain loop over the same table that reads the
    /// three stops, each line's three symbols from the strips, its prize from a table of every
    /// three symbols, and keeps the same tallies (won, squared, paying, buckets) as it goes.
    /// </summary>
    [Benchmark(OperationsPerInvoke = FastSpins)]
    public long PlainLoopFloor()
    {
        var table = _spinner.Reels.RT.ToArray();
        var strips = _spinner.Reels.Roll_PicNameA;
        var prizes = new int[7 * 7 * 7];
        for (var i = 0; i < prizes.Length; i++)
        {
            prizes[i] = PayRule.Judge(i / 49, i / 7 % 7, i % 7).Rate;
        }

        var bucketOf = new int[1501];
        var tally = new SpinTally(3);
        for (var units = 1; units < bucketOf.Length; units++)
        {
            tally.Add(units);
            bucketOf[units] = Array.FindLastIndex(tally.Buckets, b => b > 0);
            tally.Buckets[bucketOf[units]] = 0;
        }

        long won = 0, squared = 0, paying = 0;
        var buckets = new long[SpinTally.BucketEdges.Length + 1];
        var entry = 0;
        for (var spin = 0; spin < FastSpins; spin++)
        {
            var stops = table[entry];
            entry = entry + 1 == table.Length ? 0 : entry + 1;
            var units = 0;
            for (var line = 0; line < 3; line++)
            {
                var cell = RestingCells.LineCells[line];
                var a = strips[0][(stops.Reel0 + 3 - cell) % 20];
                var b = strips[1][(stops.Reel1 + 3 - cell) % 20];
                var c = strips[2][(stops.Reel2 + 3 - cell) % 20];
                units += prizes[(((a * 7) + b) * 7) + c];
            }

            won += units;
            squared += units * units;
            paying += units > 0 ? 1 : 0;
            buckets[bucketOf[units]]++;
        }

        return won + squared + paying + buckets[0];
    }

    [Benchmark(OperationsPerInvoke = FastSpins)]
    public long FastOneCore() => FastSpinner.Run(_spinner.Reels, FastSpins, 3, workers: 1).WonUnits;

    [Benchmark(OperationsPerInvoke = FastSpins)]
    public long FastAllCores() => FastSpinner.Run(_spinner.Reels, FastSpins, 3).WonUnits;
}

/// <summary>The exact figures the rules screen builds each time it opens.</summary>
[MemoryDiagnoser]
public class FigureBenchmarks
{
    [Benchmark]
    public Fraction MachineFiguresOfTheSlot() => MachineFigures.OfSlot().ReturnPerLine;
}
