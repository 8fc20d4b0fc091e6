using LuxRoll.Desktop.Logging;
using LuxRoll.Engine;

namespace LuxRoll.Desktop;

/// <summary>
/// Prints the game's log lines on the console: warnings and errors (to standard error), and the
/// line that says where the log file is; the rest is in that file. With --verbose, or once there
/// is no file to hold them, every line it would hold shows here too.
/// </summary>
internal sealed class ConsoleLog
{
    private static readonly object Gate = new();
    private readonly bool _verbose;
    private int _noFile;

    private ConsoleLog(bool verbose) => _verbose = verbose;

    /// <summary>Puts the run's log on the console from now on.</summary>
    public static ConsoleLog Attach(bool verbose)
    {
        var console = new ConsoleLog(verbose);
        GameLog.Sink = console.WriteShown;
        return console;
    }

    /// <summary>The run has no log file, or it takes no more lines: the console carries them from now on.</summary>
    public void CarryTheLog() => Volatile.Write(ref _noFile, 1);

    /// <summary>Whether the console shows a line, given --verbose and whether a log file still takes the lines.</summary>
    public static bool Shows(LogLine line, bool verbose, bool fileTakesLines) => line.Level switch
    {
        >= LogLevel.Warning => true,
        LogLevel.Debug => verbose,
        _ => verbose || !fileTakesLines || RunLogFile.IsWhereItIs(line),
    };

    private void WriteShown(LogLine line)
    {
        if (Shows(line, _verbose, fileTakesLines: Volatile.Read(ref _noFile) == 0))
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
