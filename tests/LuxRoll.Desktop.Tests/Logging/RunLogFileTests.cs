using LuxRoll.Desktop.Logging;
using LuxRoll.Desktop.Tests.Support;
using LuxRoll.Engine;
using Xunit;

namespace LuxRoll.Desktop.Tests.Logging;

public sealed class RunLogFileTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2026, 12, 24, 1, 2, 3, TimeSpan.FromHours(8));
    private readonly TempDir _data = new();
    private readonly Action<LogLine>? _sinkBefore = GameLog.Sink;

    private string Logs => LogFolder.In(_data.Path);

    public void Dispose()
    {
        GameLog.Sink = _sinkBefore;
        _data.Dispose();
    }

    private string[] Files(string pattern) =>
        Directory.GetFiles(Logs, pattern).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    [Fact]
    public void A_run_writes_its_own_file_with_the_version_and_timed_lines_and_stops_when_closed()
    {
        var log = RunLogFile.Start(_data.Path, Now);
        Assert.NotNull(log);
        GameLog.Warning("the reels wobble");
        log.Dispose();
        GameLog.Info("after the run");

        Assert.Equal($"luxroll-2026-12-23T17-02-03Z-{Environment.ProcessId}.log", Path.GetFileName(log.FilePath));
        var lines = File.ReadAllLines(log.FilePath);
        Assert.StartsWith($"LuxRoll {AppInfo.Version} (", lines[0]);
        Assert.EndsWith("started 2026-12-24 01:02:03 +08:00", lines[0]);
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} \[Warning\] the reels wobble$", lines[^1]);
        Assert.DoesNotContain(lines, l => l.Contains("after the run", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_the_newest_ten_run_logs_stay_and_crash_reports_are_counted_apart()
    {
        Directory.CreateDirectory(Logs);
        var old = Enumerable.Range(1, 12).Select(day => $"luxroll-2026-11-{day:00}T10-00-00Z-1.log").ToArray();
        foreach (var name in old.Append("crash-2026-11-01T10-00-00Z-1.txt").Append("notes.txt"))
        {
            File.WriteAllText(Path.Combine(Logs, name), name);
        }

        using var log = RunLogFile.Start(_data.Path, Now);

        Assert.Equal([.. old.Skip(3), Path.GetFileName(log!.FilePath)], Files("luxroll-*.log"));
        Assert.Equal(["crash-2026-11-01T10-00-00Z-1.txt", "notes.txt"], Files("*.txt"));
    }

    [Fact]
    public void A_chatty_run_stops_its_file_at_the_cap_and_says_so()
    {
        using var log = RunLogFile.Start(_data.Path, Now);
        var line = new string('x', 1000);
        for (var i = 0; i < RunLogFile.MaxBytes / 1000 + 50; i++)
        {
            GameLog.Info(line);
        }

        var size = new FileInfo(log!.FilePath).Length;
        Assert.InRange(size, RunLogFile.MaxBytes - 2000, RunLogFile.MaxBytes + 200);
        Assert.StartsWith("[The log stops here", File.ReadLines(log.FilePath).Last());
    }

    [Fact]
    public void A_data_folder_that_cannot_hold_logs_means_no_file_and_a_warning()
    {
        // A file where the folder should be: creating logs/ inside it fails on every platform.
        var blocked = Path.Combine(_data.Path, "taken");
        File.WriteAllText(blocked, "");

        Assert.Null(RunLogFile.Start(blocked, Now));
        Assert.Contains(GameLog.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("No log file this run", StringComparison.Ordinal));
    }
}
