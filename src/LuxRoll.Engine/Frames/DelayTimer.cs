namespace LuxRoll.Engine;

/// <summary>
/// The wait of a timed flow state. It is zeroed at a moment of the flow, and the state's length is
/// given once, when the state is entered; the frame step (<see cref="Passed"/>) and the frame
/// schedule (<see cref="Deadline"/>) both read the one deadline that makes.
/// </summary>
public struct DelayTimer
{
    private float _start;
    private float _seconds;
    private float _deadline;

    /// <summary>Counts from now; a state already entered keeps its length from here.</summary>
    public void Zero(float now)
    {
        _start = now;
        _deadline = _start + _seconds;
    }

    /// <summary>A timed state is entered: it ends this long after the last zeroing.</summary>
    public void Wait(float seconds)
    {
        _seconds = seconds;
        _deadline = _start + seconds;
    }

    /// <summary>True once the clock is past the deadline.</summary>
    public readonly bool Passed(float now) => now > _deadline;

    /// <summary>The deadline as the frame schedule wants it.</summary>
    public readonly double Deadline => _deadline;
}
