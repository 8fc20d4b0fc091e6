using LuxRoll.Engine;

namespace LuxRoll.AdNetworks;

/// <summary>
/// Work a stand-in network does on the frame thread after a delay on the game clock. Work may be
/// added from any thread; its delay counts from the first frame that sees it, so nothing runs
/// inside the call that asked for it.
/// </summary>
internal sealed class FrameScheduler
{
    private readonly object _gate = new();
    private readonly List<Entry> _entries = [];
    private readonly List<Action> _due = [];
    private readonly Action? _added;

    /// <param name="added">Told when work is added, from the adding thread: the frame loop must see it.</param>
    public FrameScheduler(Action? added = null) => _added = added;

    public void After(double seconds, Action work)
    {
        lock (_gate)
        {
            _entries.Add(new Entry(Math.Max(0, seconds), work));
        }

        _added?.Invoke();
    }

    /// <summary>Game time the next work falls due; work no frame has seen yet is due now.</summary>
    public double NextDue
    {
        get
        {
            lock (_gate)
            {
                var next = FrameSchedule.Idle;
                foreach (var entry in _entries)
                {
                    if (entry.Due is not { } due)
                    {
                        return FrameSchedule.Now;
                    }

                    next = Math.Min(next, due);
                }

                return next;
            }
        }
    }

    public void Next(Action work) => After(0, work);

    /// <summary>Runs the work that has fallen due; only the frame thread ticks.</summary>
    public void Tick(double now)
    {
        lock (_gate)
        {
            for (var i = 0; i < _entries.Count; i++)
            {
                var entry = _entries[i];
                entry.Due ??= now + entry.Delay;
                if (now + 1e-9 >= entry.Due)
                {
                    _due.Add(entry.Work);
                    _entries.RemoveAt(i--);
                }
            }
        }

        if (_due.Count == 0)
        {
            return;
        }

        var count = _due.Count;
        try
        {
            for (var i = 0; i < count; i++)
            {
                _due[i]();
            }
        }
        finally
        {
            _due.RemoveRange(0, count);
        }
    }

    private sealed class Entry(double delay, Action work)
    {
        public double Delay { get; } = delay;

        public Action Work { get; } = work;

        public double? Due { get; set; }
    }
}

/// <summary>Ticks a network's scheduler once per frame, from an empty object of its own.</summary>
internal sealed class FrameSchedulerPump : SceneComponent, IFrameSchedule
{
    public FrameScheduler? Scheduler { get; set; }

    public double NextFrameAt => Scheduler?.NextDue ?? FrameSchedule.Idle;

    public override void OnFrame() => Scheduler?.Tick(Host.Clock.Time);

    internal static FrameScheduler Install(GameHost host, string objectName)
    {
        var scheduler = new FrameScheduler(host.Frames.Wake);
        var obj = host.CreateObject(objectName);
        obj.AddComponent(new FrameSchedulerPump { Scheduler = scheduler });
        return scheduler;
    }
}
