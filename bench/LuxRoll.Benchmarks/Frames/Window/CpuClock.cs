using System.Runtime.InteropServices;

namespace LuxRoll.Benchmarks.Frames.Window;

/// <summary>The process's CPU time on every thread, read without allocating (cheap enough to read every frame).</summary>
internal static partial class CpuClock
{
    private const int ProcessCpuTime = 2;

    public static double Seconds()
    {
        _ = clock_gettime(ProcessCpuTime, out var time);
        return time.Seconds + (time.Nanoseconds / 1e9);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
