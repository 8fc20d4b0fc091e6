/*
 * Pins which log lines reach the console, depending on whether verbose output was asked for and
 * whether a log file takes the lines. Each case runs five sample lines through ConsoleLog.Shows
 * and compares the answers with the expected row at once.
 */
using LuxRoll.Engine;
using Xunit;

namespace LuxRoll.Desktop.Tests.Logging;

public sealed class ConsoleLogTests
{
    /// <summary>
    /// Same level as the play line below, yet it shows in the quiet case where that one is hidden,
    /// so the level alone cannot decide.
    /// </summary>
    private static readonly LogLine LogFile = new(LogLevel.Info, "Log file: /home/p/.local/share/LuxRoll/logs/luxroll-2026-12-24T01-02-03Z-42.log");
    private static readonly LogLine Play = new(LogLevel.Info, "Wait_Play-->Run_Roll_Start");
    private static readonly LogLine Detail = new(LogLevel.Debug, "Key:spinValue:SPIN");
    private static readonly LogLine Problem = new(LogLevel.Warning, "No sound device could be opened: the game plays silently");
    private static readonly LogLine Failure = new(LogLevel.Error, "Partial redraw differs from a whole one");

    public static TheoryData<string, bool, bool, bool, bool, bool, bool> Cases => new()
    {
        // What the console shows of: the log file's name, play, a debug line, a warning, an error.
        { "quiet, the file takes the lines", false, true, true, false, false, true },
        { "verbose", true, true, true, true, true, true },
        { "quiet, no file (or it stopped)", false, false, true, true, false, true },
        { "verbose, no file", true, false, true, true, true, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_console_shows_problems_and_where_the_log_is_and_all_of_it_when_asked_or_when_no_file_holds_it(
        string when, bool verbose, bool fileTakesLines, bool logFile, bool play, bool detail, bool problems)
    {
        bool Shows(LogLine line) => ConsoleLog.Shows(line, verbose, fileTakesLines);

        // The last expected value stands for both warning and error, which show in every case; the
        // case's words name the row that failed.
        Assert.True((logFile, play, detail, problems, problems) == (Shows(LogFile), Shows(Play), Shows(Detail), Shows(Problem), Shows(Failure)), when);
    }
}
