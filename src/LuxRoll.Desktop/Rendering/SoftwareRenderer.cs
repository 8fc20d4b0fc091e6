using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using LuxRoll.Engine;
using LuxRoll.Game;

namespace LuxRoll.Desktop.Rendering;

/// <summary>
/// On Mesa's llvmpipe the renderer's threads wake for every frame, and by default there is one a
/// core: the fewest that still draw a moving frame in time are chosen from earlier starts' frames,
/// and set before the GL context exists (llvmpipe reads LP_NUM_THREADS only then). A player's
/// LP_NUM_THREADS is left as it is.
/// </summary>
internal sealed partial class SoftwareRenderer
{
    private const string ThreadsVariable = "LP_NUM_THREADS";

    private readonly FrameTimes _movingFrames = new();

    private SoftwareRenderer(int threads) => Threads = threads;

    /// <summary>The thread count this run plays at.</summary>
    public int Threads { get; }

    /// <summary>Before the window opens: sets the thread count when the picture is likely to come from llvmpipe; the run at that count, else null.</summary>
    /// <param name="expected">The size the window is expected to open at (where it was left), when known.</param>
    public static SoftwareRenderer? BeforeWindow(PreferenceStore prefs, (int Width, int Height)? expected)
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(ThreadsVariable) is not null)
        {
            return null;
        }

        var renderer = prefs.GetString(StoredKeys.GlRenderer);
        var software = renderer.Length > 0 ? IsLlvmpipe(renderer) : !HasGpuDevice();
        if (!software)
        {
            return null;
        }

        var trials = new List<ThreadTrial>();
        if (RendererThreads.TryParse(prefs.GetString(StoredKeys.SoftwareRendererTrials), out var size, out var stored) && (expected is null || expected == size))
        {
            trials = stored;
        }

        var choice = RendererThreads.Choose(trials, Environment.ProcessorCount);
        var value = choice.Threads.ToString(CultureInfo.InvariantCulture);
        if (setenv(ThreadsVariable, value, 1) != 0)
        {
            return null;
        }

        Environment.SetEnvironmentVariable(ThreadsVariable, value);
        var source = renderer.Length > 0 ? "the last run drew with llvmpipe" : "no GPU device";
        GameLog.Info($"Software renderer ({source}): {Counted(choice.Threads)}, {(choice.Settled ? "chosen" : "on trial")} ({choice.Why})");
        return new SoftwareRenderer(choice.Threads);
    }

    /// <summary>Once the window is open: the renderer's name when the store does not have it yet (else null), and whether it is llvmpipe.</summary>
    public static string? AfterWindow(PreferenceStore prefs, out bool llvmpipe)
    {
        var renderer = SystemGl.Get()?.Renderer();
        llvmpipe = renderer is not null && IsLlvmpipe(renderer);
        if (llvmpipe)
        {
            GameLog.Info($"OpenGL renderer: {renderer}, {Counted(RendererThreadsRunning())} running");
        }

        return renderer is null || prefs.GetString(StoredKeys.GlRenderer) == renderer ? null : renderer;
    }

    /// <summary>A moving frame, from its slot to its swap returned.</summary>
    public void MovingFrame(long slot, long swapped) => _movingFrames.Add(Stopwatch.GetElapsedTime(slot, swapped).TotalMilliseconds);

    /// <summary>At the close: the moving frames' time at this count joins the trials, at the window's size now.</summary>
    /// <param name="run">The run at a chosen count on llvmpipe, or null.</param>
    /// <param name="newRenderer">The renderer's name when it changed since the last run.</param>
    public static void Keep(StoredState store, PreferenceStore prefs, SoftwareRenderer? run, string? newRenderer, int width, int height)
    {
        var batch = new StoreBatch();
        if (newRenderer is not null)
        {
            batch.SetString(StoredKeys.GlRenderer, newRenderer);
        }

        if (run is not null && run._movingFrames.Count >= RendererThreads.LeastFrames)
        {
            var frames = run._movingFrames.Count;
            var measured = new ThreadTrial(run.Threads, run._movingFrames.Percentile95());
            var earlier = RendererThreads.TryParse(prefs.GetString(StoredKeys.SoftwareRendererTrials), out var size, out var stored) && size == (width, height) ? stored : [];
            batch.SetString(StoredKeys.SoftwareRendererTrials, RendererThreads.Format(width, height, RendererThreads.With(earlier, measured)));
            GameLog.Info(string.Create(CultureInfo.InvariantCulture, $"Software renderer: {frames} moving frames at {Counted(run.Threads)}, 95 % within {measured.FrameMs:0.0} ms ({width}x{height})"));
        }
        else if (newRenderer is null)
        {
            return;
        }

        store.Commit(batch);
    }

    private static string Counted(int count) => count == 1 ? "1 renderer thread" : $"{count} renderer threads";

    private static bool IsLlvmpipe(string renderer) => renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase);

    /// <summary>A GPU's render node; without one Mesa draws in software (a proprietary driver with its own device is not llvmpipe, and ignores the variable).</summary>
    private static bool HasGpuDevice() =>
        Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is not ("1" or "true")
        && Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri").Any();

    private static int RendererThreadsRunning()
    {
        try
        {
            return Directory.EnumerateDirectories("/proc/self/task")
                .Count(task => File.Exists(Path.Combine(task, "comm")) && File.ReadAllText(Path.Combine(task, "comm")).StartsWith("llvmpipe-", StringComparison.Ordinal));
        }
        catch (IOException)
        {
            return 0;
        }
        catch (UnauthorizedAccessException)
        {
            return 0;
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
