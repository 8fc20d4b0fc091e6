using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using LuxRoll.Engine;

namespace LuxRoll.Desktop.Logging;

/// <summary>
/// Debug lines saying how long after the process started each step of the start-up ended, so
/// the time to the first picture can be read off a <c>--verbose</c> run.
/// </summary>
internal static class StartSteps
{
    private static readonly DateTime Started = ProcessStart();

    /// <summary>Seconds since the process was started (the runtime's own start-up included).</summary>
    public static double Seconds => (DateTime.Now - Started).TotalSeconds;

    /// <summary>The step's end, with the CPU time spent and the memory in use so far, and the methods compiled just in time (precompiled code needs none).</summary>
    public static void Mark(string step) =>
        GameLog.Debug(string.Create(
            CultureInfo.InvariantCulture,
            $"Start: {step} at {Seconds * 1000:0} ms; {Environment.CpuUsage.TotalTime.TotalMilliseconds:0} ms of CPU on all threads; {Environment.WorkingSet / (1024.0 * 1024):0.0} MiB resident; {JitInfo.GetCompiledMethodCount()} methods compiled in {JitInfo.GetCompilationTime().TotalMilliseconds:0} ms"));

    private static DateTime ProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return self.StartTime;
    }
}
