namespace LuxRoll.Engine;

/// <summary>Seconds since start, advanced only by the frame loop.</summary>
public sealed class GameClock
{
    private double _now;

    /// <summary>Seconds since the host started, as the game reads it.</summary>
    public float Time => (float)_now;

    /// <summary>Length of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    internal void Advance(double seconds)
    {
        DeltaTime = (float)seconds;
        _now += seconds;
    }
}
