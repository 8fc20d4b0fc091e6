using System.Diagnostics;
using LuxRoll.Desktop.Rendering;

namespace LuxRoll.Benchmarks.Frames.Window;

/// <summary>
/// Measures the loop turns of one stretch of a window run (a turn is one frame, its wait included):
/// CPU over wall time, managed allocation per turn on the frame thread, GL draw calls per picture
/// shown (when counted), and the intervals between frames run one after another.
/// </summary>
internal sealed class PhaseMeter
{
    private const int Capacity = 1 << 16;

    private readonly long[] _intervals = new long[Capacity];
    private readonly long[] _pictureIntervals = new long[Capacity];
    private readonly Dictionary<string, long> _switchesAtStart = ProcessFigures.ContextSwitches();
    private readonly string _name;
    private readonly long _startTicks;
    private double _cpu;
    private long _wallTicks;
    private double _turnCpu;
    private int _intervalCount;
    private long _turns;
    private long _presented;
    private long _allocated;
    private long _maxAllocated;
    private long _lastFrame;
    private long _turnStart;
    private long _allocStart;
    private int _pictureCount;
    private long _lastPicture;
    private long _drawCallsStart;
    private long _drawCalls;

    public PhaseMeter(string name)
    {
        _name = name;
        _startTicks = Stopwatch.GetTimestamp();
    }

    public double ElapsedSeconds => Stopwatch.GetElapsedTime(_startTicks).TotalSeconds;

    public void BeginTurn()
    {
        _turnStart = Stopwatch.GetTimestamp();
        _turnCpu = CpuClock.Seconds();
        _allocStart = GC.GetAllocatedBytesForCurrentThread();
        _drawCallsStart = DrawCalls.Count;
    }

    /// <param name="presented">The turn showed a new picture in the window.</param>
    /// <param name="followsFrame">The turn's frame came straight after the last one's, with no rest between: their interval counts.</param>
    /// <param name="frameStart">When the turn's frame began (stopwatch ticks); the end of the turn when not given.</param>
    public void EndTurn(bool presented, bool followsFrame, long frameStart = 0)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _allocStart;
        _cpu += CpuClock.Seconds() - _turnCpu;
        _wallTicks += Stopwatch.GetTimestamp() - _turnStart;
        _turns++;
        _drawCalls += DrawCalls.Count - _drawCallsStart;
        _allocated += allocated;
        _maxAllocated = System.Math.Max(_maxAllocated, allocated);
        var shownAt = Stopwatch.GetTimestamp();
        if (presented)
        {
            _presented++;

            // Timed as the turn ends, just after the swap: the picture's own interval.
            if (followsFrame && _lastPicture != 0 && _pictureCount < Capacity)
            {
                _pictureIntervals[_pictureCount++] = shownAt - _lastPicture;
            }
        }

        _lastPicture = presented ? shownAt : 0;

        var now = frameStart != 0 ? frameStart : Stopwatch.GetTimestamp();
        if (followsFrame && _lastFrame != 0 && _intervalCount < Capacity)
        {
            _intervals[_intervalCount++] = now - _lastFrame;
        }

        _lastFrame = now;
    }

    /// <summary>The next frame starts a new run of intervals (the loop rested, or the script stepped in).</summary>
    public void Break() => _lastFrame = _lastPicture = 0;

    public PhaseResult Finish()
    {
        var wall = System.Math.Max(1e-9, _wallTicks / (double)Stopwatch.Frequency);
        var cpu = _cpu;
        var intervals = _intervals.AsSpan(0, _intervalCount).ToArray();
        Array.Sort(intervals);
        var pictures = _pictureIntervals.AsSpan(0, _pictureCount).ToArray();
        Array.Sort(pictures);
        double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
        double Quantile(long[] sorted, double q) => sorted.Length == 0 ? double.NaN : Ms(sorted[System.Math.Clamp((int)System.Math.Ceiling(sorted.Length * q) - 1, 0, sorted.Length - 1)]);
        var switchesNow = ProcessFigures.ContextSwitches();
        var switches = ProcessFigures.SwitchesBetween(_switchesAtStart, switchesNow);
        return new PhaseResult
        {
            Name = _name,
            WallSeconds = wall,
            CpuMsPerFrameSlot = cpu * 1000.0 / (wall * 60.0),
            CoreShare = cpu / wall,
            Turns = _turns,
            PresentedPerSecond = _presented / wall,
            AllocatedPerTurn = _turns == 0 ? 0 : _allocated / (double)_turns,
            MaxAllocatedPerTurn = _maxAllocated,
            IntervalP99Ms = intervals.Length == 0 ? double.NaN : Ms(intervals[System.Math.Min(intervals.Length - 1, (int)System.Math.Ceiling(intervals.Length * 0.99) - 1)]),
            IntervalMaxMs = intervals.Length == 0 ? double.NaN : Ms(intervals[^1]),
            Intervals = intervals.Length,
            PictureP50Ms = Quantile(pictures, 0.5),
            PictureP90Ms = Quantile(pictures, 0.9),
            PictureP99Ms = Quantile(pictures, 0.99),
            PictureMaxMs = Quantile(pictures, 1),
            CpuMsPerPicture = _presented == 0 ? double.NaN : cpu * 1000.0 / _presented,
            DrawCallsPerPicture = _presented == 0 || !DrawCalls.Installed ? double.NaN : _drawCalls / (double)_presented,
            WakeupsPerSecond = switches / ElapsedSeconds,
            BusiestThreads = ProcessFigures.BusiestThreads(_switchesAtStart, switchesNow, ElapsedSeconds),
            ResidentMiB = ProcessFigures.ResidentMiB(),
        };
    }
}
