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
        game.ErrorDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        try
        {
            var firstFrame = double.NaN;
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < Longest && game.StandardOutput.ReadLine() is { } line)
            {
                if (FirstPicture().Match(line) is { Success: true } shown)
                {
                    firstFrame = double.Parse(shown.Groups[1].Value, CultureInfo.InvariantCulture);
                }
                else if (line.Contains("Lobby open", StringComparison.Ordinal))
                {
                    // The start-up, its advert and the lobby's first moments are behind it.
                    Thread.Sleep(2000);
                    break;
                }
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

    [GeneratedRegex(@"First picture shown ([0-9.]+) s")]
    private static partial Regex FirstPicture();
}
