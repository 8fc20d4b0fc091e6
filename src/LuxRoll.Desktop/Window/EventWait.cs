using System.Diagnostics;
using System.Runtime.InteropServices;

namespace LuxRoll.Desktop.Window;

/// <summary>
/// Sleeps on the window system's sockets and a wake signal of its own until one of them has
/// something, or a moment on the stopwatch: the loop at rest wakes for input, for work posted
/// from another thread, or for its next deadline, and for nothing else. Linux only.
/// </summary>
internal sealed partial class EventWait : IDisposable
{
    private const short PollIn = 0x001;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const long NanosPerSecond = 1_000_000_000;
    private const int Interrupted = 4;

    private readonly PollFd[] _fds;
    private int _signal;

    /// <param name="sockets">The connections whose arriving events end a wait.</param>
    public EventWait(IEnumerable<int> sockets)
    {
        _signal = eventfd(0, NonBlocking | CloseOnExec);
        _fds = [.. sockets.Where(fd => fd >= 0).Distinct().Append(_signal).Select(fd => new PollFd { Fd = fd, Events = PollIn })];
    }

    /// <summary>From any thread: ends the current or the next wait.</summary>
    public void Signal()
    {
        var one = 1UL;
        _ = write(_signal, ref one, sizeof(ulong));
    }

    /// <summary>Waits until an event or the signal arrives (true), or the moment comes (false).</summary>
    public unsafe bool Until(long stopwatchTicks)
    {
        var forever = stopwatchTicks == long.MaxValue;
        while (true)
        {
            var left = stopwatchTicks - Stopwatch.GetTimestamp();
            if (!forever && left <= 0)
            {
                return false;
            }

            var nanos = forever ? 0 : (long)(left * (NanosPerSecond / (double)Stopwatch.Frequency));
            var timeout = new TimeSpec { Seconds = nanos / NanosPerSecond, Nanoseconds = nanos % NanosPerSecond };
            int ready;
            fixed (PollFd* fds = _fds)
            {
                ready = ppoll(fds, (nuint)_fds.Length, forever ? null : &timeout, 0);
            }

            if (ready > 0)
            {
                ClearSignal();
                return true;
            }

            if (ready == 0 || Marshal.GetLastPInvokeError() != Interrupted)
            {
                return false;
            }
        }
    }

    private void ClearSignal()
    {
        var value = 0UL;
        _ = read(_signal, ref value, sizeof(ulong));
    }

    public void Dispose()
    {
        if (_signal >= 0)
        {
            _ = close(_signal);
            _signal = -1;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc")]
    private static partial int eventfd(uint initial, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static unsafe partial int ppoll(PollFd* fds, nuint count, TimeSpec* timeout, nint sigmask);

    [LibraryImport("libc")]
    private static partial nint write(int fd, ref ulong value, nint count);

    [LibraryImport("libc")]
    private static partial nint read(int fd, ref ulong value, nint count);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
