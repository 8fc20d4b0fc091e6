using LuxRoll.Desktop.Logging;
using LuxRoll.Engine;

namespace LuxRoll.Desktop;

/// <summary>
/// Prints the game's log lines: information to standard output, warnings and errors to standard
/// error. Debug lines show only when asked for (--verbose).
/// </summary>
internal static class ConsoleLog
{
    private static readonly object Gate = new();

    public static void Attach(bool verbose) => GameLog.Sink = verbose ? Write : WriteAboveDebug;

    private static void WriteAboveDebug(LogLine line)
    {
        if (line.Level != LogLevel.Debug)
        {
            Write(line);
        }
    }

    private static void Write(LogLine line)
    {
        // The first ad network logs from its own thread: keep lines whole.
        lock (Gate)
        {
            // Written in parts, so a line costs no string of its own.
            var writer = line.Level <= LogLevel.Info ? Console.Out : Console.Error;
            writer.Write(LogTags.Of(line.Level));
            writer.WriteLine(line.Text);
        }
    }
}
