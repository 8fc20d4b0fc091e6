using System.Diagnostics;
using LuxRoll.Desktop.Input;
using LuxRoll.Desktop.Window;

namespace LuxRoll.Desktop;

/// <summary>
/// The window's loop: a frame every sixtieth of a second while anything moves, and when nothing
/// does, a sleep until input arrives, work comes from another thread, or the next deadline of
/// the game falls due. Asleep it reads the window's events every sixtieth of a second (a tenth
/// when minimised), which costs next to nothing, so a click is seen as quickly as at full speed.
/// </summary>
internal sealed class PlayLoop(FrameRunner frames)
{
    public const double FrameSeconds = 1.0 / 60;
    private const double MinimisedPollSeconds = 0.1;

    /// <summary>Woken for a deadline, a frame lands just after it, so a "later than" check sees it passed.</summary>
    private const double DeadlineMargin = 0.001;

    private static readonly long FrameTicks = Ticks(FrameSeconds);

    private readonly InputActivity _input = new();
    private long _lastFrame;
    private bool _eventsUnread;

    /// <summary>Waits for the next frame that has work, runs it; true when it showed a new picture.</summary>
    /// <param name="longest">Runs a frame after this long at the latest (a benchmark ends its stretch).</param>
    public bool Turn(TimeSpan? longest = null)
    {
        WaitForNextFrame(longest is { } l ? Stopwatch.GetTimestamp() + Ticks(l.TotalSeconds) : long.MaxValue);
        var start = Stopwatch.GetTimestamp();
        var delta = _lastFrame == 0 ? FrameSeconds : Stopwatch.GetElapsedTime(_lastFrame, start).TotalSeconds;
        _lastFrame = start;
        var presented = frames.Run(delta, readInput: true);

        // Showing the picture read the window's events: a poll before the next frame would drop them.
        _eventsUnread = presented && _input.Arrived();
        return presented;
    }

    private void WaitForNextFrame(long latest)
    {
        var slot = _lastFrame + FrameTicks;
        if (_eventsUnread)
        {
            PreciseSleep.Until(slot);
            return;
        }

        var due = Math.Min(NextFrameDue(), latest);
        if (due <= slot)
        {
            PreciseSleep.Until(slot);
            GameWindow.PollEvents();
            return;
        }

        var pollTicks = Ticks(frames.Window.Minimized ? MinimisedPollSeconds : FrameSeconds);
        while (true)
        {
            var now = Stopwatch.GetTimestamp();
            if (now >= due)
            {
                GameWindow.PollEvents();
                return;
            }

            if (frames.Host.Frames.WaitForWake(Stopwatch.GetElapsedTime(now, Math.Min(due, now + pollTicks))))
            {
                PreciseSleep.Until(slot);
                GameWindow.PollEvents();
                return;
            }

            GameWindow.PollEvents();
            if (_input.Arrived())
            {
                return;
            }
        }
    }

    /// <summary>Stopwatch ticks of the next frame with work: the game's next deadline, or the window's refresh.</summary>
    private long NextFrameDue()
    {
        if (_lastFrame == 0 || frames.NeedsNextFrame)
        {
            return _lastFrame;
        }

        var wait = frames.Host.SecondsToNextFrame();
        var due = wait <= 0 ? _lastFrame : double.IsInfinity(wait) ? long.MaxValue : _lastFrame + Ticks(wait + DeadlineMargin);
        return Math.Min(due, frames.RefreshDue);
    }

    private static long Ticks(double seconds) => (long)(seconds * Stopwatch.Frequency);
}
