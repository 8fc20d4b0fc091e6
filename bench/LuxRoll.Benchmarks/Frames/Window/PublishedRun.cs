using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace LuxRoll.Benchmarks.Frames.Window;

/// <summary>
/// The published executable (self-contained, ahead-of-time compiled) started as a player starts
/// it: the seconds to its first picture, from its own log line, and its peak memory until it has
/// shown the lobby for a while (nothing presses its buttons). The in-process game run starts a
/// just-in-time compiled build.
/// </summary>
internal static partial class PublishedRun
{
    public const string Name = "published/run";

    private static readonly TimeSpan Longest = TimeSpan.FromSeconds(30);

    public static PhaseResult Measure(string executable)
    {
        var data = Directory.CreateTempSubdirectory("luxroll-bench-published-");
        var start = new ProcessStartInfo(executable, ["--data-dir", data.FullName, "--lang", "en"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var home = WindowBench.Quieten(start);
        using var game = Process.Start(start) ?? throw new InvalidOperationException($"could not start {executable}");
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            // The console shows only problems: the game's progress is read from its log file.
            var firstFrame = double.NaN;
            var clock = Stopwatch.StartNew();
            var seen = 0;
            var lobby = false;
            while (clock.Elapsed < Longest && !lobby && !game.HasExited)
            {
                var lines = LogLines(data.FullName);
                for (; seen < lines.Length && !lobby; seen++)
                {
                    if (FirstPicture().Match(lines[seen]) is { Success: true } shown)
                    {
                        firstFrame = double.Parse(shown.Groups[1].Value, CultureInfo.InvariantCulture);
                    }

                    lobby = lines[seen].Contains("Lobby open", StringComparison.Ordinal);
                }

                Thread.Sleep(lobby ? 2000 : 20);
            }

            return new PhaseResult { Name = Name, FirstFrameSeconds = firstFrame, PeakResidentMiB = ProcessFigures.PeakResidentMiB(game.Id) };
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
            data.Delete(recursive: true);
            Directory.Delete(home, recursive: true);
        }
    }

    /// <summary>The whole lines of the run's log file so far (the last may still be being written).</summary>
    private static string[] LogLines(string dataDir)
    {
        var logs = Path.Combine(dataDir, "logs");
        var file = Directory.Exists(logs) ? Directory.GetFiles(logs, "luxroll-*.log").FirstOrDefault() : null;
        if (file is null)
        {
            return [];
        }

        using var reader = new StreamReader(new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        var text = reader.ReadToEnd();
        return text[..(text.LastIndexOf('\n') + 1)].Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    [GeneratedRegex(@"First picture shown ([0-9.]+) s")]
    private static partial Regex FirstPicture();
}
