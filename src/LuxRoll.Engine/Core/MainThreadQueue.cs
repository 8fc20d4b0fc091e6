using System.Collections.Concurrent;

namespace LuxRoll.Engine;

/// <summary>
/// Actions posted from any thread, run on the frame thread at the start of the next frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();
    private readonly Action? _posted;

    public MainThreadQueue(Action? posted = null) => _posted = posted;

    /// <summary>Queues the action and wakes a sleeping loop.</summary>
    public void Post(Action action)
    {
        _pending.Enqueue(action);
        _posted?.Invoke();
    }

    public int Count => _pending.Count;

    /// <summary>Runs what was posted before this call; actions posted while running wait a frame.</summary>
    internal void RunPending()
    {
        var count = _pending.Count;
        for (var i = 0; i < count && _pending.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                GameLog.Error($"Queued action failed: {ex}");
            }
        }
    }
}
