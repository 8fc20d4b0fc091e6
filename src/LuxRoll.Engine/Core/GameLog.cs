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
/// The game's debug log. Lines are kept in memory (tests read them) and handed to an optional sink
/// (the desktop prints them). Callable from any thread: the first ad network logs from its own.
/// </summary>
public static class GameLog
{
    private const int MaxKept = 20000;
    private static readonly object Gate = new();

    // Full size from the start: growing it in play would allocate a large array in some frame.
    private static readonly List<LogLine> Kept = new(MaxKept);

    /// <summary>Receives every line as it is written; set by the executable.</summary>
    public static Action<LogLine>? Sink { get; set; }

    public static void Debug(string text) => Write(LogLevel.Debug, text);

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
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

    /// <summary>A copy of the lines kept so far.</summary>
    public static IReadOnlyList<LogLine> Lines
    {
        get
        {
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
        lock (Gate)
        {
            Kept.Clear();
        }
    }
}
