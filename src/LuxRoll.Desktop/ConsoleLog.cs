using LuxRoll.Engine;

namespace LuxRoll.Desktop;

/// <summary>Prints the game's log lines: information to standard output, warnings and errors to standard error.</summary>
internal static class ConsoleLog
{
    private static readonly object Gate = new();

    public static void Attach() => GameLog.Sink = Write;

    private static void Write(LogLine line)
    {
        // The first ad network logs from its own thread: keep lines whole.
        lock (Gate)
        {
            // Written in parts, so a line costs no string of its own.
            var writer = line.Level == LogLevel.Info ? Console.Out : Console.Error;
            writer.Write(line.Level switch
            {
                LogLevel.Info => "[Info] ",
                LogLevel.Warning => "[Warning] ",
                _ => "[Error] ",
            });
            writer.WriteLine(line.Text);
        }
    }
}
