namespace LuxRoll.Engine;

/// <summary>
/// A component whose frame or fixed-step work only polls (a flow word, a timer, a flag) says when
/// it next has work, so the window may sleep until then. A component that has frame or fixed-step
/// work and does not say so gets every frame, as an animation needs.
/// </summary>
public interface IFrameSchedule
{
    /// <summary>
    /// Game time of the next frame with work: <see cref="FrameSchedule.Now"/> for the very next frame,
    /// <see cref="FrameSchedule.Idle"/> when only an event (input, a callback, a change elsewhere in the
    /// scene) can give it work. A deadline is polled as the game polls it, so it may run a frame late.
    /// </summary>
    double NextFrameAt { get; }
}

public static class FrameSchedule
{
    /// <summary>Work in the very next frame.</summary>
    public const double Now = double.NegativeInfinity;

    /// <summary>No work until something happens.</summary>
    public const double Idle = double.PositiveInfinity;

    /// <summary>The first frame after <paramref name="start"/> + <paramref name="seconds"/>, as a "later than" check sees it.</summary>
    public static double After(float start, float seconds) => (double)start + seconds;
}
