using System.Diagnostics;
using LuxRoll.Desktop.Input;
using LuxRoll.Desktop.Window;

namespace LuxRoll.Desktop;

/// <summary>
/// The window's loop: a frame every sixtieth of a second while anything moves, and when nothing
/// does, a sleep until input arrives, work comes from another thread, or the next deadline of the
/// game falls due. On X it sleeps on the window system's sockets, which the raw button events
/// reach too, so even a quick tap wakes it, and looks for a new pad once a second; elsewhere, and
/// while a pad is plugged in, it polls the window's events every couple of milliseconds (a tenth
/// of a second when minimised).
/// </summary>
internal sealed class PlayLoop(FrameRunner frames)
{
    public const double FrameSeconds = 1.0 / 60;
    private const double MinimisedPollSeconds = 0.1;

    /// <summary>Woken for a deadline, a frame lands just after it, so a "later than" check sees it passed.</summary>
    private const double DeadlineMargin = 0.001;

    private static readonly long FrameTicks = Ticks(FrameSeconds);

    /// <summary>A frame that starts this late after its place on the grid starts a new grid.</summary>
    private static readonly long GridSlack = FrameTicks / 2;

    /// <summary>Asleep on X, the loop looks this often for a pad plugged in (pads are read by polling, not from X).</summary>
    private static readonly long PadLookTicks = Ticks(1.0);

    private readonly InputActivity _activity = new();
    private long _lastFrame;
    private long _lastSlot;
    private bool _lastOnGrid;

    /// <summary>When the last frame began, in stopwatch ticks: frames begin a sixtieth of a second apart.</summary>
    public long LastFrameStart => _lastFrame;

    /// <summary>Waits for the next frame that has work, runs it; true when it showed a new picture.</summary>
    /// <param name="longest">Runs a frame after this long at the latest (a benchmark ends its stretch).</param>
    public bool Turn(TimeSpan? longest = null)
    {
        var slot = WaitForNextFrame(longest is { } l ? Stopwatch.GetTimestamp() + Ticks(l.TotalSeconds) : long.MaxValue);

        // Every frame reads the window's events: a wait that ends at its slot reads none, and only
        // a frame that shows a picture reads them besides. Unread, the keys would wait in the
        // window library, and the mouse's last move would stay as raylib's delta, keeping the loop
        // awake frame after frame without ever reading them.
        frames.Input.PollOnce();
        var start = Stopwatch.GetTimestamp();
        var delta = _lastFrame == 0 ? FrameSeconds : Stopwatch.GetElapsedTime(_lastFrame, start).TotalSeconds;
        _lastFrame = start;

        // While moving, frames keep to a grid a sixtieth of a second apart: a sleep that ends a
        // little late does not push every later frame back, which would show 58 pictures a second.
        var onGrid = start >= slot && start - slot < GridSlack;
        _lastSlot = onGrid ? slot : start;

        // Two frames in a row on the grid are moving: their pictures are swapped at an even pace.
        // Any other is shown as soon as it is drawn.
        if (onGrid && _lastOnGrid)
        {
            frames.Window.Pacing.OnGrid(slot);
        }
        else
        {
            frames.Window.Pacing.AtOnce();
        }

        var paced = onGrid && _lastOnGrid;
        _lastOnGrid = onGrid;
        var shown = frames.Run(delta, readInput: true);

        // A picture shown at once sets the grid from its swap, less the time frames take to draw:
        // the next one, drawn as long, comes a sixtieth of a second after it, not that plus its drawing.
        var pacing = frames.Window.Pacing;
        if (shown && !paced && pacing.LastSwap > start)
        {
            _lastSlot = pacing.LastSwap - pacing.Lead;
        }

        return shown;
    }

    /// <summary>Sleeps until the next frame is due; returns the moment of its place on the frame grid.</summary>
    private long WaitForNextFrame(long latest)
    {
        var slot = _lastSlot + FrameTicks;
        var target = Target(slot, latest);

        // A pad's presses come only from polling: while one is plugged in, the loop polls as elsewhere.
        if (frames.Events is not { } events || frames.Input.PadConnected)
        {
            WaitPolling(slot, target);
            return slot;
        }

        while (true)
        {
            var now = Stopwatch.GetTimestamp();
            if (now >= target)
            {
                return slot;
            }

            // Moving: the next frame is near, and it reads whatever came meanwhile.
            if (target == slot)
            {
                PreciseSleep.Until(target);
                return slot;
            }

            var padLook = Math.Min(target, now + PadLookTicks);
            if (events.Until(padLook))
            {
                frames.Input.PollOnce();
                target = Target(slot, latest);
            }
            else if (padLook < target)
            {
                frames.Input.PollOnce();
                if (frames.Input.PadConnected)
                {
                    WaitPolling(slot, Target(slot, latest));
                    return slot;
                }

                target = Target(slot, latest);
            }
        }
    }

    /// <summary>When the next frame runs: at its slot when something waits for it, else at the next deadline.</summary>
    private long Target(long slot, long latest) =>
        frames.Input.HasPending | _activity.Arrived() ? slot : Math.Max(slot, Math.Min(NextFrameDue(), latest));

    private void WaitPolling(long slot, long target)
    {
        var input = frames.Input;
        var pollTicks = frames.Window.Minimized ? Ticks(MinimisedPollSeconds) : Ticks(DesktopInput.PollInterval.TotalSeconds);
        while (true)
        {
            var now = Stopwatch.GetTimestamp();
            if (now >= target)
            {
                return;
            }

            var wake = Math.Min(target, now + pollTicks);
            if (wake == target)
            {
                PreciseSleep.Until(target);
            }
            else if (frames.Host.Frames.WaitForWake(Stopwatch.GetElapsedTime(now, wake)))
            {
                target = slot;
            }

            if (input.PollOnce() | _activity.Arrived())
            {
                target = slot;
            }
        }
    }

    /// <summary>Stopwatch ticks of the next frame with work: the game's next deadline.</summary>
    private long NextFrameDue()
    {
        if (_lastFrame == 0 || frames.NeedsNextFrame)
        {
            return _lastFrame;
        }

        var wait = frames.Host.SecondsToNextFrame();
        return wait <= 0 ? _lastFrame : double.IsInfinity(wait) ? long.MaxValue : _lastFrame + Ticks(wait + DeadlineMargin);
    }

    private static long Ticks(double seconds) => (long)(seconds * Stopwatch.Frequency);
}
