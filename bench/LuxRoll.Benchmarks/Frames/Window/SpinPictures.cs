using System.Diagnostics;
using LuxRoll.Engine;
using LuxRoll.Game;

namespace LuxRoll.Benchmarks.Frames.Window;

/// <summary>
/// Follows the slot's spins frame by frame: when each spin began (the frame that set the reels
/// running), which frames moved a reel, and when a key was pressed; then, with the swaps the
/// probe saw, every interval from a spin's first picture to the last one in which a reel moved,
/// and the time from each key press to the first picture with a reel moved.
/// </summary>
internal sealed class SpinPictures(GameHost host)
{
    private static readonly string[] ReelNames = ["PlayRoll01", "PlayRoll02", "PlayRoll03"];

    private readonly List<Spin> _spins = [];
    private readonly List<FrameMark> _presented = [];
    private readonly List<FrameMark> _unshown = [];
    private readonly float[] _reelY = new float[ReelNames.Length];
    private long _pressedAt;
    private bool _wasRunning;

    /// <summary>A key that starts a spin was pressed at this stopwatch moment; the next moving picture ends its wait.</summary>
    public void Pressed(long at) => Volatile.Write(ref _pressedAt, at);

    /// <summary>True once a reel has moved since the last press.</summary>
    public bool MovedSincePress => Volatile.Read(ref _pressedAt) == 0;

    /// <summary>Called after every loop turn: the frame that began at <paramref name="frameStart"/> and ended now.</summary>
    public void AfterTurn(long frameStart, bool presented)
    {
        var end = Stopwatch.GetTimestamp();
        var frame = new FrameMark(frameStart, end);
        (presented ? _presented : _unshown).Add(frame);

        var running = GameRun.Of(host).SlotFlow.State is SlotState.ReelsTurning;
        if (running && !_wasRunning)
        {
            _spins.Add(new Spin(frame));
        }

        _wasRunning = running;
        if (ReelsMoved() && _spins.Count > 0)
        {
            var spin = _spins[^1];
            spin.LastMoved = frame;
            if (Volatile.Read(ref _pressedAt) is var pressed and not 0)
            {
                spin.PressedAt = pressed;
                spin.FirstMoved = frame;
                _pressedAt = 0;
            }
        }
    }

    /// <summary>The figures of the spins seen; without a probe, a presenting frame's end stands for its swap.</summary>
    public (SwapIntervals Intervals, List<double> KeyToMotionMs) Finish(IReadOnlyList<long>? probed)
    {
        var swaps = probed ?? [.. _presented.Select(f => f.End)];
        var intervals = new SwapIntervals();
        var keyToMotion = new List<double>();
        foreach (var spin in _spins)
        {
            if (spin.LastMoved is not { } last)
            {
                continue;
            }

            intervals.AddSpan(swaps, spin.Began.Start, last.End, Between);
            if (spin.FirstMoved is { } moved && SwapIn(swaps, moved) is { } shown)
            {
                keyToMotion.Add(SwapIntervals.Ms(shown - spin.PressedAt));
            }
        }

        return (intervals, keyToMotion);
    }

    public int Spins => _spins.Count;

    /// <summary>The frames that ran between two swaps without showing a picture, and the longest frame that did.</summary>
    private string Between(long from, long to)
    {
        var unshown = _unshown.Count(f => f.Start > from && f.Start < to);
        var longest = _presented.Where(f => f.End >= to && f.Start < to).Select(f => SwapIntervals.Ms(f.End - f.Start)).DefaultIfEmpty(0).Max();
        return $" ({unshown} frames unshown, the next picture's frame {longest.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)} ms)";
    }

    private static long? SwapIn(IReadOnlyList<long> swaps, FrameMark frame)
    {
        foreach (var swap in swaps)
        {
            if (swap >= frame.Start && swap <= frame.End)
            {
                return swap;
            }
        }

        return null;
    }

    /// <summary>A reel's column stands elsewhere than after the last turn: it moved in this frame.</summary>
    private bool ReelsMoved()
    {
        var moved = false;
        for (var r = 0; r < ReelNames.Length; r++)
        {
            var y = host.Find(ReelNames[r]) is { } reel ? reel.LocalPosition.Y + reel.DrawOffset.Y : 0;
            moved |= y != _reelY[r];
            _reelY[r] = y;
        }

        return moved;
    }

    private readonly record struct FrameMark(long Start, long End);

    private sealed class Spin(FrameMark began)
    {
        public FrameMark Began { get; } = began;

        public FrameMark? LastMoved { get; set; }

        public FrameMark? FirstMoved { get; set; }

        public long PressedAt { get; set; }
    }
}
