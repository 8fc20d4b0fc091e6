using BenchmarkDotNet.Attributes;

namespace LuxRoll.Benchmarks.Frames;

/// <summary>
/// Cost and managed allocation of one frame of the real game on a headless host, per screen at
/// rest and during auto spin: the host's frame and what the renderer reads of the scene. The
/// memory column counts what the frame thread allocates (GC.GetAllocatedBytesForCurrentThread).
/// </summary>
[MemoryDiagnoser]
public class ScreenFrameBenchmarks
{
    private HeadlessGame? _game;

    [Params("lobby", "slot", "auto-spin")]
    public string Screen { get; set; } = "lobby";

    [GlobalSetup]
    public void Setup()
    {
        var game = new HeadlessGame();
        _game = Screen switch
        {
            "lobby" => game.ToLobby(),
            "slot" => game.ToSlot(),
            _ => game.ToAutoSpin(),
        };
    }

    [GlobalCleanup]
    public void Cleanup() => _game?.Dispose();

    [Benchmark]
    public int Frame() => _game!.Frame();
}
