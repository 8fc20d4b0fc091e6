using System.Globalization;
using System.Text;
using LuxRoll.Engine;

namespace LuxRoll.Desktop.Logging;

/// <summary>
/// An exception that nothing caught, on any thread, ends the game here: a report goes into the
/// logs folder (time, version, the exception, the last log lines), the console gets one line
/// saying where it is, and the process exits with <see cref="ExitCodes.Crashed"/>. Nothing is
/// saved: a change the crash cut short stays out of the store, which keeps its last whole save.
/// </summary>
internal static class CrashReport
{
    public const string Prefix = "crash";
    public const string Extension = ".txt";

    /// <summary>How many of the last log lines a report carries.</summary>
    public const int LogLines = 200;

    private static string? _folder;
    private static RunLogFile? _runLog;
    private static int _crashed;

    public static void Install()
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Crash(e.ExceptionObject);

        // A faulted task nobody awaited does not end the game, but it is worth a line.
        TaskScheduler.UnobservedTaskException += (_, e) => GameLog.Warning($"A background task failed unobserved: {e.Exception.GetBaseException()}");
    }

    /// <summary>Reports go beside this run's log from now on (before it, into the user's data folder).</summary>
    public static void ReportBeside(RunLogFile? runLog, string dataFolder)
    {
        Volatile.Write(ref _runLog, runLog);
        Volatile.Write(ref _folder, runLog?.Folder ?? LogFolder.In(dataFolder));
    }

    private static void Crash(object exception)
    {
        if (Interlocked.Exchange(ref _crashed, 1) != 0)
        {
            // A second thread failing meanwhile waits for the first report and the exit.
            Thread.Sleep(Timeout.Infinite);
        }

        var folder = Volatile.Read(ref _folder) ?? LogFolder.In(DataFolder.Default());
        var summary = Summary(exception);
        string message;
        try
        {
            var path = Write(folder, DateTimeOffset.Now, exception, GameLog.Lines);
            Volatile.Read(ref _runLog)?.WriteRaw($"CRASH: {summary}. Report: {path}");
            message = $"LuxRoll crashed ({summary}). The crash report is {path}";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            message = $"LuxRoll crashed ({summary}), and no crash report could be written in {folder}: {ex.Message}";
        }

        Console.Error.WriteLine(message);
        Environment.Exit(ExitCodes.Crashed);
    }

    /// <summary>The exception's type and message on one line.</summary>
    public static string Summary(object exception)
    {
        var text = exception is Exception ex ? $"{ex.GetType().FullName}: {ex.Message}" : $"{exception}";
        return string.Join(' ', text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    /// <summary>
    /// Writes the report whole or not at all: into a temporary file first, renamed when complete,
    /// so a report that exists is never cut short.
    /// </summary>
    public static string Write(string folder, DateTimeOffset time, object exception, IReadOnlyList<LogLine> log)
    {
        Directory.CreateDirectory(folder);
        LogFolder.MakeRoom(folder, Prefix, Extension, time);
        var path = Path.Combine(folder, LogFolder.FileName(Prefix, time, Extension));
        var text = new StringBuilder()
            .AppendLine(CultureInfo.InvariantCulture, $"LuxRoll crash report")
            .AppendLine(CultureInfo.InvariantCulture, $"Time: {time.ToString("yyyy-MM-dd HH:mm:ss.fff zzz", CultureInfo.InvariantCulture)}")
            .AppendLine(CultureInfo.InvariantCulture, $"Version: {AppInfo.Version}")
            .AppendLine(CultureInfo.InvariantCulture, $"Platform: {AppInfo.Platform}")
            .AppendLine(CultureInfo.InvariantCulture, $"Thread: {Thread.CurrentThread.Name ?? "(unnamed)"} #{Environment.CurrentManagedThreadId}")
            .AppendLine()
            .AppendLine("Exception:")
            .AppendLine(exception.ToString())
            .AppendLine()
            .AppendLine(CultureInfo.InvariantCulture, $"Last {Math.Min(LogLines, log.Count)} log lines:");
        foreach (var line in log.Skip(Math.Max(0, log.Count - LogLines)))
        {
            text.AppendLine(line.ToString());
        }

        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(new UTF8Encoding(false).GetBytes(text.ToString()));
            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, path, overwrite: true);
        return path;
    }
}
