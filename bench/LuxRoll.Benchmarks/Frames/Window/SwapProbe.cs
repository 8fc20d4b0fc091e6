using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace LuxRoll.Benchmarks.Frames.Window;

/// <summary>
/// A kernel probe on glXSwapBuffers in this process's GLX library: every swap the window library
/// makes, whoever makes it, timed by the kernel on the stopwatch's clock (CLOCK_MONOTONIC, to the
/// microsecond). A uprobe in a trace instance of its own, filtered to this process's main thread;
/// it needs root and tracefs, and without them <see cref="Open"/> returns null.
/// </summary>
internal sealed partial class SwapProbe : IDisposable
{
    private const string Tracing = "/sys/kernel/tracing";
    private const string Library = "libGLX.so.0";
    private const string Symbol = "glXSwapBuffers";

    private readonly string _event;
    private readonly string _instance;

    private SwapProbe(string eventName, string instance)
    {
        _event = eventName;
        _instance = instance;
    }

    /// <summary>What the figures say timed the swaps when the probe did.</summary>
    public const string Timer = "glXSwapBuffers probe";

    /// <summary>Why the last <see cref="Open"/> gave no probe.</summary>
    public static string Unavailable { get; private set; } = "";

    /// <summary>Puts the probe in place for this process's main thread; needs GLX loaded (the window open).</summary>
    public static SwapProbe? Open()
    {
        try
        {
            if (!File.Exists(Path.Combine(Tracing, "uprobe_events")))
            {
                Unavailable = $"no tracefs at {Tracing}";
                return null;
            }

            var (path, offset) = FileOffset(NativeLibrary.GetExport(NativeLibrary.Load(Library), Symbol));
            var pid = Environment.ProcessId;
            var name = $"swap{pid}";
            File.AppendAllText(Path.Combine(Tracing, "uprobe_events"), $"p:luxbench/{name} {path}:0x{offset:x}\n");
            var instance = Path.Combine(Tracing, "instances", $"luxbench-{pid}");
            Directory.CreateDirectory(instance);
            var probe = new SwapProbe(name, instance);
            File.WriteAllText(Path.Combine(instance, "trace_clock"), "mono");
            File.WriteAllText(Path.Combine(instance, "buffer_size_kb"), "4096");
            var events = Path.Combine(instance, "events", "luxbench", name);
            File.WriteAllText(Path.Combine(events, "filter"), $"common_pid == {pid}");
            File.WriteAllText(Path.Combine(events, "enable"), "1");
            return probe;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            Unavailable = ex.Message;
            return null;
        }
    }

    /// <summary>The swaps since the last take, in stopwatch ticks, oldest first.</summary>
    public List<long> Take()
    {
        var trace = Path.Combine(_instance, "trace");
        var swaps = new List<long>();
        foreach (var line in File.ReadLines(trace))
        {
            if (Stamp().Match(line) is { Success: true } stamp)
            {
                var seconds = long.Parse(stamp.Groups[1].Value, CultureInfo.InvariantCulture);
                var micros = long.Parse(stamp.Groups[2].Value, CultureInfo.InvariantCulture);
                swaps.Add(((seconds * 1_000_000) + micros) * (System.Diagnostics.Stopwatch.Frequency / 1_000_000));
            }
        }

        // Writing the trace empties it.
        File.WriteAllText(trace, "");
        swaps.Sort();
        return swaps;
    }

    public void Dispose()
    {
        try
        {
            File.WriteAllText(Path.Combine(_instance, "events", "luxbench", _event, "enable"), "0");
            Directory.Delete(_instance);
            File.AppendAllText(Path.Combine(Tracing, "uprobe_events"), $"-:luxbench/{_event}\n");
        }
        catch (IOException ex)
        {
            Console.Error.WriteLine($"the swap probe {_event} was not removed: {ex.Message}");
        }
    }

    /// <summary>The mapped file holding an address, and the address's offset in that file: where a uprobe goes.</summary>
    private static (string Path, long Offset) FileOffset(nint address)
    {
        var at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            var range = fields[0].Split('-');
            var start = ulong.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            var end = ulong.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            if (at >= start && at < end && fields.Length == 6)
            {
                var fileOffset = ulong.Parse(fields[2], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                return (fields[5].Trim(), (long)(at - start + fileOffset));
            }
        }

        throw new IOException($"{Symbol} at 0x{at:x} lies in no mapped file");
    }

    [GeneratedRegex(@"\s(\d+)\.(\d{6}): ")]
    private static partial Regex Stamp();
}
