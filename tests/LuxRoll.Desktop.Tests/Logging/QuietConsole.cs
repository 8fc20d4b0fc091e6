using System.Text.RegularExpressions;
using LuxRoll.Desktop.Logging;
using LuxRoll.Desktop.Tests.Support;
using Xunit;

namespace LuxRoll.Desktop.Tests.Logging;

/// <summary>What a console may show of a run, judged against the run's log file.</summary>
internal static partial class QuietConsole
{
    /// <summary>The most lines a normal start, play and quit shows without --verbose.</summary>
    public const int MostLines = 5;

    public static string[] LinesOf(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>The run's one log file in its data folder.</summary>
    public static string LogFileIn(string dataDir) =>
        Assert.Single(Directory.GetFiles(LogFolder.In(dataDir), RunLogFile.Prefix + "-*" + RunLogFile.Extension));

    /// <summary>Each console line is a warning, an error or the one naming the log file, and the log file holds it too.</summary>
    public static void AssertQuiet(GameRun run, string log) => AssertQuiet(LinesOf(run.Output + "\n" + run.Errors), log);

    public static void AssertQuiet(IReadOnlyList<string> console, string log)
    {
        var all = string.Join('\n', console);
        foreach (var line in console)
        {
            Assert.True(ShownLine().IsMatch(line), $"the console shows '{line}' without --verbose:\n{all}");
            Assert.True(log.Contains(line, StringComparison.Ordinal), $"the console shows '{line}', which the log file does not hold:\n{all}");
        }

        Assert.Contains(console, l => l.StartsWith("[Info] Log file: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// With --verbose the console shows every line of the log file (the file's first line, naming
    /// the version, aside), as often as the file has it. Standard output and error are read apart,
    /// so the order between them is not the console's to keep.
    /// </summary>
    public static void AssertEveryLineShown(IReadOnlyList<string> console, IReadOnlyList<string> logLines)
    {
        var shown = console.CountBy(l => l).ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal);
        foreach (var (text, times) in logLines.Skip(1).Select(l => l[(l.IndexOf(' ', StringComparison.Ordinal) + 1)..]).CountBy(t => t))
        {
            Assert.True(shown.GetValueOrDefault(text) >= times, $"the log file has '{text}' {times} times, the console {shown.GetValueOrDefault(text)}");
        }
    }

    [GeneratedRegex(@"^\[(Warning|Error)\] |^\[Info\] Log file: ")]
    private static partial Regex ShownLine();
}
