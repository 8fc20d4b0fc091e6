using LuxRoll.Engine;

namespace LuxRoll.AdNetworks;

/// <summary>
/// Decides how each load, show and initialisation of a stand-in network ends. Only ever asked on
/// the frame thread, since the random source is not shared safely between threads.
/// </summary>
internal sealed class AdSupply
{
    private readonly GameRandom _random;

    public AdSupply(AdSupplyMode mode, AdSupplyOptions options, GameRandom random)
    {
        Mode = mode;
        Options = options;
        _random = random;
    }

    public AdSupplyMode Mode { get; }

    public AdSupplyOptions Options { get; }

    public double LoadDelay() => Options.LoadSecondsMin + ((Options.LoadSecondsMax - Options.LoadSecondsMin) * _random.Value());

    public bool Fills() => Mode != AdSupplyMode.None && Chance(Options.FillRate);

    public bool ShowFails() => Chance(Options.ShowFailureRate);

    public bool InitFails() => Chance(Options.InitFailureRate);

    public bool EndsOddly() => Chance(Options.OddEndRate);

    /// <summary>One of <paramref name="count"/> kinds of failure.</summary>
    public int PickKind(int count) => _random.Range(0, count);

    /// <summary>What the network earned from one impression, in micro units.</summary>
    public long ImpressionValue() => _random.Range(500, 20000);

    private bool Chance(double rate) => rate > 0 && _random.Value() < rate;
}
