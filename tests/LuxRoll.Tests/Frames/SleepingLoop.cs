using LuxRoll.Engine;

namespace LuxRoll.Tests.Frames;

/// <summary>
/// Drives a host as the window's loop does: a frame every sixtieth of a second while something
/// needs it, and otherwise one long frame straight to the next deadline the host reports.
/// </summary>
internal sealed class SleepingLoop(GameHost host)
{
    public const double FrameSeconds = 1.0 / 60;

    /// <summary>Frames that jumped over time the loop slept through.</summary>
    public int Sleeps { get; private set; }

    /// <summary>Runs until the condition holds, at most the given game time.</summary>
    public void Until(Func<bool> condition, double limitSeconds = 600)
    {
        var end = host.Clock.Time + limitSeconds;
        while (!condition())
        {
            if (host.Clock.Time >= end)
            {
                throw new TimeoutException($"not reached within {limitSeconds} s of game time");
            }

            Step(end);
        }
    }

    /// <summary>Runs for the given game time.</summary>
    public void For(double seconds)
    {
        var end = host.Clock.Time + seconds;
        while (host.Clock.Time < end)
        {
            Step(end);
        }
    }

    private void Step(double end)
    {
        var wait = host.SecondsToNextFrame();
        if (wait <= FrameSeconds)
        {
            host.RunFrame(FrameSeconds);
            return;
        }

        // The window wakes a millisecond after a deadline, or at the end of the run when idle.
        Sleeps++;
        host.RunFrame(Math.Max(FrameSeconds, Math.Min(wait + 0.001, end - host.Clock.Time)));
    }
}
