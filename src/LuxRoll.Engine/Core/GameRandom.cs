namespace LuxRoll.Engine;

/// <summary>The game's only source of randomness; seeded in tests so every run repeats.</summary>
public sealed class GameRandom
{
    private readonly Random _random;

    public GameRandom(int seed) => _random = new Random(seed);

    /// <summary>A uniform integer in [a, b): b is excluded. Returns a when the range is empty.</summary>
    public int Range(int a, int b) => b <= a ? a : _random.Next(a, b);

    /// <summary>A uniform float in [0, 1).</summary>
    public float Value() => (float)_random.NextDouble();
}
