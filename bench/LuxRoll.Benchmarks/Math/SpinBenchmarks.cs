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
