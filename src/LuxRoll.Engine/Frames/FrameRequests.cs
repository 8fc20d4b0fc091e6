namespace LuxRoll.Engine;

/// <summary>
/// What the window's loop needs to know to draw only what changed and to sleep when nothing moves.
/// The scene reports its own changes (an object moved, shown, hidden, re-tinted, re-texted, a button
/// hovered or pressed): a component that changes the scene through its objects and widgets needs
/// nothing more. A component that animates asks for the next frame with <see cref="RequestFrame"/>;
/// one that polls a timer tells its deadline through <see cref="IFrameSchedule"/>; work arriving
/// from another thread calls <see cref="Wake"/>.
/// </summary>
public sealed class FrameRequests
{
    private readonly object _gate = new();
    private bool _woken;
    private long _sceneVersion;
    private int _outsideWork;
    private bool _frameRequested;
    private bool _redrawAll;
    private Action? _signal;

    /// <summary>Grows with every change the picture shows; the window redraws when it moved.</summary>
    public long SceneVersion => Volatile.Read(ref _sceneVersion);

    /// <summary>A frame was asked for, or work came from outside, since the last frame began.</summary>
    public bool Pending => _frameRequested || Volatile.Read(ref _outsideWork) != 0;

    /// <summary>
    /// An animation asks for the next frame: the loop runs it without waiting. What that frame
    /// changes in the scene is redrawn; ask again every frame the animation runs.
    /// </summary>
    public void RequestFrame() => _frameRequested = true;

    /// <summary>Something the scene cannot see changed (the pictures or the font): the whole canvas is redrawn.</summary>
    public void RedrawAll()
    {
        _redrawAll = true;
        Changed();
    }

    /// <summary>From any thread: work arrived outside the frame loop (a callback, a flag): a frame runs soon.</summary>
    public void Wake()
    {
        Volatile.Write(ref _outsideWork, 1);
        lock (_gate)
        {
            _woken = true;
            Monitor.PulseAll(_gate);
        }

        Volatile.Read(ref _signal)?.Invoke();
    }

    /// <summary>A window that sleeps on its own events is told of every <see cref="Wake"/> too (from the waking thread).</summary>
    public void OnWake(Action signal) => Volatile.Write(ref _signal, signal);

    /// <summary>The window waits here for a wake, at most the given time; true when woken.</summary>
    public bool WaitForWake(TimeSpan timeout)
    {
        lock (_gate)
        {
            if (!_woken && timeout > TimeSpan.Zero)
            {
                Monitor.Wait(_gate, timeout);
            }

            return _woken;
        }
    }

    /// <summary>The window takes the whole-canvas request when it draws.</summary>
    public bool TakeRedrawAll()
    {
        var all = _redrawAll;
        _redrawAll = false;
        return all;
    }

    internal void Changed() => Interlocked.Increment(ref _sceneVersion);

    /// <summary>A frame begins: the requests made so far are being served.</summary>
    internal void FrameStarted()
    {
        _frameRequested = false;
        lock (_gate)
        {
            _woken = false;
        }

        Volatile.Write(ref _outsideWork, 0);
    }
}
