using System.Diagnostics;
using System.Runtime.InteropServices;

namespace LuxRoll.Desktop.Window;

/// <summary>
/// Sleeps until a moment on the stopwatch without spinning: to the tenth of a millisecond on
/// Linux (an absolute monotonic sleep, the clock the stopwatch reads), to the millisecond elsewhere.
/// </summary>
internal static partial class PreciseSleep
{
    private const int ClockMonotonic = 1;
    private const int AbsoluteTime = 1;
    private const long NanosPerSecond = 1_000_000_000;

    private static readonly bool Absolute = OperatingSystem.IsLinux() && Stopwatch.Frequency == NanosPerSecond;

    public static void Until(long stopwatchTicks)
    {
        if (Absolute)
        {
            var time = new TimeSpec { Seconds = stopwatchTicks / NanosPerSecond, Nanoseconds = stopwatchTicks % NanosPerSecond };
            while (clock_nanosleep(ClockMonotonic, AbsoluteTime, in time, IntPtr.Zero) == 4)
            {
                // Interrupted by a signal: sleep on to the same moment.
            }

            return;
        }

        var left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), stopwatchTicks);
        if (left > TimeSpan.Zero)
        {
            Thread.Sleep(left);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_nanosleep(int clock, int flags, in TimeSpec request, IntPtr remain);
}
