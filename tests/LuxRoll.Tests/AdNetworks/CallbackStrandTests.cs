/*
 * Puts a CallbackStrand under load from four threads that post callbacks and wait for each.
 * Counters changed inside the callbacks show whether each ran once, whether two ever ran together
 * and whether one ran on the thread that posted it. They are read only after all the threads have
 * been joined.
 */
using LuxRoll.AdNetworks;
using Xunit;

namespace LuxRoll.Tests.AdNetworks;

public sealed class CallbackStrandTests
{
    [Fact]
    public void Callbacks_from_many_threads_each_run_once_one_at_a_time_off_the_calling_thread()
    {
        var strand = new CallbackStrand("Test");
        const int threads = 4;
        const int calls = 25000;
        var ran = 0;
        var inside = 0;
        var overlapped = false;
        var onCaller = false;
        var faults = new System.Collections.Concurrent.ConcurrentBag<Exception>();
        var workers = Enumerable.Range(0, threads).Select(_ => new Thread(() =>
        {
            var caller = Environment.CurrentManagedThreadId;
            try
            {
                for (var i = 0; i < calls; i++)
                {
                    strand.RunAndWait(() =>
                    {
                        // Increment returns the number now inside, so 2 or more means that another
                        // callback had not yet left.
                        overlapped |= Interlocked.Increment(ref inside) > 1;
                        onCaller |= Environment.CurrentManagedThreadId == caller;
                        // A plain increment is enough only because callbacks must not overlap.
                        ran++;
                        Interlocked.Decrement(ref inside);
                    });
                }
            }
            catch (TimeoutException ex)
            {
                // A callback posted as the strand went idle was never run.
                faults.Add(ex);
            }
        })).ToArray();
        foreach (var w in workers)
        {
            w.Start();
        }

        foreach (var w in workers)
        {
            w.Join();
        }

        Assert.Empty(faults);
        // 4 threads with 25000 calls each must give 100000 runs; a lost callback lowers the number
        // and a repeated one raises it.
        Assert.Equal((threads * calls, false, false), (ran, overlapped, onCaller));
    }
}
