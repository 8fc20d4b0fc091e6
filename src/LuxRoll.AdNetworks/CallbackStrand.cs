using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using LuxRoll.Engine;

namespace LuxRoll.AdNetworks;

/// <summary>
/// Runs a network's callbacks one at a time, in order, on thread-pool threads: never on the frame
/// thread, as a real client library may do.
/// </summary>
internal sealed class CallbackStrand
{
    /// <summary>A scripted delivery that waits this long has met a stuck callback thread.</summary>
    private const int StuckAfterMilliseconds = 30000;

    [ThreadStatic]
    private static CallbackStrand? _running;

    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly string _name;
    private readonly Action? _delivered;

    // The callbacks run in the context of the run that made the network, so what they log is that run's.
    private readonly ExecutionContext? _context = ExecutionContext.Capture();
    private int _scheduled;
    private volatile bool _stopped;

    /// <param name="name">The network's name, for the log.</param>
    /// <param name="delivered">Told after every callback, on the strand's thread.</param>
    public CallbackStrand(string name, Action? delivered = null)
    {
        _name = name;
        _delivered = delivered;
    }

    public void Post(Action callback)
    {
        if (_stopped)
        {
            return;
        }

        _queue.Enqueue(callback);
        if (Interlocked.CompareExchange(ref _scheduled, 1, 0) == 0)
        {
            ThreadPool.UnsafeQueueUserWorkItem(_ => DrainInContext(), null);
        }
    }

    /// <summary>Runs the callback on the strand and waits for it; a fault is rethrown here.</summary>
    public void RunAndWait(Action callback)
    {
        if (_stopped)
        {
            return;
        }

        if (ReferenceEquals(_running, this))
        {
            callback();
            return;
        }

        using var done = new ManualResetEventSlim();
        ExceptionDispatchInfo? fault = null;
        Post(() =>
        {
            try
            {
                callback();
            }
            catch (Exception ex)
            {
                fault = ExceptionDispatchInfo.Capture(ex);
            }
            finally
            {
                done.Set();
            }
        });
        var waited = 0;
        while (!done.Wait(100))
        {
            if (_stopped)
            {
                return;
            }

            if ((waited += 100) >= StuckAfterMilliseconds)
            {
                throw new TimeoutException($"A {_name} callback did not run within {StuckAfterMilliseconds / 1000} s");
            }
        }

        fault?.Throw();
    }

    /// <summary>Drops everything still queued and everything posted from now on.</summary>
    public void Stop() => _stopped = true;

    private void DrainInContext()
    {
        if (_context is null)
        {
            Drain();
            return;
        }

        ExecutionContext.Run(_context, static strand => ((CallbackStrand)strand!).Drain(), this);
    }

    private void Drain()
    {
        _running = this;
        try
        {
            while (true)
            {
                while (_queue.TryDequeue(out var callback))
                {
                    if (!_stopped)
                    {
                        Invoke(callback);
                    }
                }

                // A full fence, not a plain release: the emptiness check below must not be read
                // before the flag is cleared, or a callback posted in between would never run.
                Interlocked.Exchange(ref _scheduled, 0);
                if (_queue.IsEmpty || Interlocked.CompareExchange(ref _scheduled, 1, 0) != 0)
                {
                    return;
                }
            }
        }
        finally
        {
            _running = null;
        }
    }

    private void Invoke(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            GameLog.Error($"{_name} callback failed: {ex}");
        }

        _delivered?.Invoke();
    }
}
