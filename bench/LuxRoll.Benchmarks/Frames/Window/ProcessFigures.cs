using System.Diagnostics;
using System.Globalization;

namespace LuxRoll.Benchmarks.Frames.Window;

/// <summary>What the kernel says about this process: resident memory and age.</summary>
internal static class ProcessFigures
{
    /// <summary>Seconds since the process started.</summary>
    public static double Age()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }

    /// <summary>Resident memory now, in MiB.</summary>
    public static double ResidentMiB() => StatusKib("VmRSS:") / 1024.0;

    /// <summary>The most resident memory so far, in MiB.</summary>
    public static double PeakResidentMiB() => StatusKib("VmHWM:") / 1024.0;

    /// <summary>The most resident memory of another process so far, in MiB.</summary>
    public static double PeakResidentMiB(int pid) => StatusKib("VmHWM:", $"/proc/{pid}/status") / 1024.0;

    /// <summary>Context switches of each thread so far, voluntary and not: each is a wakeup of the process.</summary>
    public static Dictionary<string, long> ContextSwitches()
    {
        var counts = new Dictionary<string, long>();
        foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            try
            {
                counts[task] = File.ReadLines(Path.Combine(task, "status"))
                    .Where(l => l.Contains("ctxt_switches:", StringComparison.Ordinal))
                    .Sum(l => long.Parse(l[(l.IndexOf(':') + 1)..].Trim(), CultureInfo.InvariantCulture));
            }
            catch (IOException)
            {
                // The thread ended meanwhile.
            }
        }

        return counts;
    }

    /// <summary>
    /// The threads that switched most between two counts, by name (numbered threads of one pool,
    /// llvmpipe's renderers, counted together), with their switches per second.
    /// </summary>
    public static string BusiestThreads(Dictionary<string, long> before, Dictionary<string, long> after, double seconds, int most = 3) =>
        string.Join(", ", after
            .GroupBy(t => ThreadName(t.Key))
            .Select(g => (Name: g.Key, Switches: g.Sum(t => t.Value - before.GetValueOrDefault(t.Key))))
            .Where(g => g.Switches > 0)
            .OrderByDescending(g => g.Switches)
            .Take(most)
            .Select(g => $"{g.Name} {(g.Switches / seconds).ToString("0.0", CultureInfo.InvariantCulture)}/s"));

    private static string ThreadName(string task)
    {
        try
        {
            return File.ReadAllText(Path.Combine(task, "comm")).Trim().TrimEnd("0123456789".ToCharArray()).TrimEnd('-', ' ');
        }
        catch (IOException)
        {
            return "(ended)";
        }
    }

    /// <summary>Context switches between two counts; a thread that began meanwhile counts from nothing.</summary>
    public static long SwitchesBetween(Dictionary<string, long> before, Dictionary<string, long> after) =>
        after.Sum(t => t.Value - before.GetValueOrDefault(t.Key));

    private static long StatusKib(string field, string status = "/proc/self/status")
    {
        foreach (var line in File.ReadLines(status))
        {
            if (line.StartsWith(field, StringComparison.Ordinal))
            {
                var digits = line[field.Length..].Trim().Split(' ')[0];
                return long.Parse(digits, CultureInfo.InvariantCulture);
            }
        }

        return 0;
    }
}
