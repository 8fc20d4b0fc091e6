using BenchmarkDotNet.Attributes;
using LuxRoll.Engine;
using LuxRoll.Game;

namespace LuxRoll.Benchmarks;

/// <summary>What counting one settled spin costs: the record's update and its text for the store batch, at a full purse history.</summary>
[MemoryDiagnoser]
public class StatsBenchmarks
{
    private readonly PlayRecord _record = new();
    private SpinSettled _spin = null!;
    private string _stored = "";

    [GlobalSetup]
    public void Setup()
    {
        LineWin[] wins = [new(0, 2, 0, 3, 10, 1000), new(1, 0, 0, 1, 2, 200)];
        _spin = new SpinSettled(3, 100, 300, 1200, wins, [[0, 0, 0], [0, 1, 2], [3, 4, 5]], 12345678, new StoreBatch());
        for (var i = 0; i < PlayRecord.PurseHistoryLength; i++)
        {
            _record.Add(_spin);
        }

        _stored = PlayRecordCodec.Write(_record);
    }

    [Benchmark]
    public string CountAndEncodeASpin()
    {
        _record.Add(_spin);
        return PlayRecordCodec.Write(_record);
    }

    [Benchmark]
    public string? DecodeTheStoredRecord() => PlayRecordCodec.Read(_stored, out _);
}
