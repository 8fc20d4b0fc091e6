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

    public void After(double seconds, Action work)
    {
        lock (_gate)
        {
            _entries.Add(new Entry(Math.Max(0, seconds), work));
        }
    }

    public void Next(Action work) => After(0, work);

    public void Tick(double now)
    {
        List<Action>? due = null;
        lock (_gate)
        {
            for (var i = 0; i < _entries.Count; i++)
            {
                var entry = _entries[i];
                entry.Due ??= now + entry.Delay;
                if (now + 1e-9 >= entry.Due)
                {
                    (due ??= []).Add(entry.Work);
                    _entries.RemoveAt(i--);
                }
            }
        }

        if (due is null)
        {
            return;
        }

        foreach (var work in due)
        {
            work();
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
internal sealed class FrameSchedulerPump : SceneComponent
{
    public FrameScheduler? Scheduler { get; set; }

    public override void OnFrame() => Scheduler?.Tick(Host.Clock.Time);

    internal static FrameScheduler Install(GameHost host, string objectName)
    {
        var scheduler = new FrameScheduler();
        var obj = host.CreateObject(objectName);
        obj.AddComponent(new FrameSchedulerPump { Scheduler = scheduler });
        return scheduler;
    }
}
