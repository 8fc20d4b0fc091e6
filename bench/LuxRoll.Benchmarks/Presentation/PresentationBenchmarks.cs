using BenchmarkDotNet.Attributes;
using LuxRoll.Engine;
using LuxRoll.Game;

namespace LuxRoll.Benchmarks.Presentation;

/// <summary>
/// What the presentation costs a frame: a big win's coin burst in flight, and showing a text the
/// localiser has not seen before (an advert's countdown makes a new one every second).
/// </summary>
[MemoryDiagnoser]
public class PresentationBenchmarks : IDisposable
{
    private readonly string _store = Path.Combine(Path.GetTempPath(), "luxroll-bench-" + Guid.NewGuid().ToString("N"));
    private PreferenceStore _prefs = null!;
    private GameHost _host = null!;
    private CoinBurst _burst = null!;
    private PhraseLocaliser _localiser = null!;
    private int _seconds;

    [GlobalSetup]
    public void Setup()
    {
        _prefs = PreferenceStore.Open(_store);
        _host = new GameHost(new GameHostOptions { Prefs = _prefs });
        _burst = _host.CreateObject("Burst").AddComponent<CoinBurst>();
        _localiser = new PhraseLocaliser(key => key == "say_ad_ends_in" ? "廣告將在 {n} 秒後結束" : null);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _prefs.Dispose();
        Directory.Delete(_store, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>One frame of the biggest burst: 120 coins thrown, then moved until they land.</summary>
    [Benchmark(OperationsPerInvoke = 60)]
    public int BigWinBurstFrame()
    {
        _burst.Clear();
        _burst.Burst(WinCelebration.CoinCount(WinTier.Mega), 1250f, seed: 1);
        for (var f = 0; f < 60; f++)
        {
            _host.RunFrame(1.0 / 60);
        }

        return _burst.Coins.Count;
    }

    [Benchmark]
    public string NewCountdownText() => _localiser.Localise($"Advert ends in {_seconds++} s");
}
