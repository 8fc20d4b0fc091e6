namespace LuxRoll.Engine;

public enum LogLevel
{
    /// <summary>Detail for finding a fault (each language text, every advert callback): off the console, in the log file only when asked for.</summary>
    Debug,
    Info,
    Warning,
    Error,
}

public readonly record struct LogLine(LogLevel Level, string Text)
{
    public override string ToString() => $"[{Level}] {Text}";
}

/// <summary>
/// The game's log, one for the process: a log is where a process writes, whichever run of the game
/// writes it. Lines are kept in memory (a crash report and tests read them) and handed to an
/// optional sink (the desktop prints them). Callable from any thread: the first ad network logs
/// from its own. A <see cref="LogRecording"/> keeps the lines of one flow of work apart, so runs
/// side by side in one process (tests) each read their own.
/// </summary>
public static class GameLog
{
    private const int MaxKept = 20000;
    private static readonly object Gate = new();

    // Full size from the start: growing it in play would allocate a large array in some frame.
    private static readonly List<LogLine> Kept = new(MaxKept);

    private static readonly AsyncLocal<LogRecording?> Recording = new();

    /// <summary>Receives every line as it is written; set by the executable.</summary>
    public static Action<LogLine>? Sink { get; set; }

    /// <summary>
    /// From here on, this flow of work (and the threads and tasks it starts) reads only its own
    /// lines through <see cref="Lines"/>; the process log still gets every line.
    /// </summary>
    public static LogRecording Record()
    {
        var recording = new LogRecording();
        Recording.Value = recording;
        return recording;
    }

    public static void Debug(string text) => Write(LogLevel.Debug, text);

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        Recording.Value?.Add(line);
        lock (Gate)
        {
            if (Kept.Count >= MaxKept)
            {
                Kept.RemoveRange(0, MaxKept / 2);
            }

            Kept.Add(line);
        }

        Sink?.Invoke(line);
    }

    /// <summary>A copy of the lines kept so far: this flow's own while it records, else the process's.</summary>
    public static IReadOnlyList<LogLine> Lines
    {
        get
        {
            if (Recording.Value is { } recording)
            {
                return recording.Lines;
            }

            lock (Gate)
            {
                return Kept.ToArray();
            }
        }
    }

    public static IReadOnlyList<string> Texts => Lines.Select(l => l.Text).ToArray();

    public static bool Contains(string text) => Lines.Any(l => l.Text == text);

    public static void Clear()
    {
        if (Recording.Value is { } recording)
        {
            recording.Clear();
            return;
        }

        lock (Gate)
        {
            Kept.Clear();
        }
    }
}

/// <summary>The lines one flow of work wrote, kept apart from the rest of the process.</summary>
public sealed class LogRecording
{
    private readonly List<LogLine> _lines = [];

    internal void Add(LogLine line)
    {
        lock (_lines)
        {
            _lines.Add(line);
        }
    }

    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.ToArray();
            }
        }
    }

    internal void Clear()
    {
        lock (_lines)
        {
            _lines.Clear();
        }
    }
}
