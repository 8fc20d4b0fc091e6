using LuxRoll.Desktop.Logging;
using LuxRoll.Desktop.Tests.Support;
using LuxRoll.Engine;
using Xunit;

namespace LuxRoll.Desktop.Tests.Logging;

[Collection(InProcessGame.Name)]
public sealed class RunLogFileTests : IDisposable
{
    /// <summary>
    /// 01:02:03 at +08:00 is 17:02:03 UTC the day before, so a file name in UTC says the 23rd while
    /// the header line in local time says the 24th.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 12, 24, 1, 2, 3, TimeSpan.FromHours(8));
    private readonly TempDir _data = new();
    /// <summary>
    /// Taken as the instance is built, before a test can start a log.
    /// </summary>
    private readonly Action<LogLine>? _sinkBefore = GameLog.Sink;

    private string Logs => LogFolder.In(_data.Path);

    public void Dispose()
    {
        GameLog.Sink = _sinkBefore;
        _data.Dispose();
    }

    /// <summary>
    /// Sorted because GetFiles promises no order; with dates in the names, ordinal order is also
    /// date order.
    /// </summary>
    private string[] Files(string pattern) =>
        Directory.GetFiles(Logs, pattern).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    [Fact]
    public void A_run_writes_its_own_file_with_the_version_and_timed_lines_and_stops_when_closed()
    {
        var log = RunLogFile.Start(_data.Path, Now);
        Assert.NotNull(log);
        GameLog.Warning("the reels wobble");
        // Closed before the next line is logged, which must then be missing from the file.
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
        for (var day = 1; day <= old.Length; day++)
        {
            WriteAt(old[day - 1], new DateTime(2026, 11, day, 10, 0, 0, DateTimeKind.Utc));
        }

        // As old as the first run log, so both of these files would be among the first to go if
        // they were counted with the run logs.
        WriteAt("crash-2026-11-01T10-00-00Z-1.txt", new DateTime(2026, 11, 1, 10, 0, 0, DateTimeKind.Utc));
        WriteAt("notes.txt", new DateTime(2026, 11, 1, 10, 0, 0, DateTimeKind.Utc));

        using var log = RunLogFile.Start(_data.Path, Now);

        // Twelve old logs and the new one make 13. Ten stay, so days 1 to 3 go and days 4 to 12
        // remain beside the new file.
        Assert.Equal([.. old.Skip(3), Path.GetFileName(log!.FilePath)], Files("luxroll-*.log"));
        Assert.Equal(["crash-2026-11-01T10-00-00Z-1.txt", "notes.txt"], Files("*.txt"));
    }

    private void WriteAt(string name, DateTime written)
    {
        var path = Path.Combine(Logs, name);
        File.WriteAllText(path, name);
        // Has to follow the write, which would stamp the file with the present time.
        File.SetLastWriteTimeUtc(path, written);
    }

    /// <summary>
    /// Old logs go by the time they were written, not their names. With the clock set back a year,
    /// the runs since then are named and dated before the ten from the old clock: those go first,
    /// and the run just before this one stays at every start.
    /// </summary>
    [Fact]
    public void Old_logs_go_by_file_time_and_a_set_back_clock_keeps_the_previous_run()
    {
        Directory.CreateDirectory(Logs);
        var ahead = Enumerable.Range(1, 10).Select(day => $"luxroll-2027-12-{day:00}T10-00-00Z-1.log").ToArray();
        for (var i = 0; i < ahead.Length; i++)
        {
            WriteAt(ahead[i], new DateTime(2027, 12, i + 1, 10, 0, 0, DateTimeKind.Utc));
        }

        // Written in an order their names do not follow: the newest file has the oldest name.
        WriteAt("luxroll-2026-12-20T10-00-00Z-1.log", new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Utc));
        // Written on the 23rd at 10:00 UTC, about seven hours before Now, so this is the previous
        // run although its name says the 1st.
        WriteAt("luxroll-2026-12-01T10-00-00Z-1.log", new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Utc));

        using var log = RunLogFile.Start(_data.Path, Now);

        var kept = Files("luxroll-*.log");
        Assert.Contains("luxroll-2026-12-01T10-00-00Z-1.log", kept);
        Assert.Contains("luxroll-2026-12-20T10-00-00Z-1.log", kept);
        Assert.Contains(Path.GetFileName(log!.FilePath), kept);
        Assert.Equal(LogFolder.Kept, kept.Length);
        // Ten logs from the clock ahead, two since and the new one make 13, so three go. They are
        // the earliest three of those dated after Now, even though the two from 2026 have older
        // file times.
        Assert.Equal(ahead.Skip(3), kept.Intersect(ahead));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Debug_lines_reach_the_file_only_when_asked_for(bool verbose)
    {
        using (var log = RunLogFile.Start(_data.Path, Now, verbose))
        {
            // The Info line after it is the control: it must arrive in both cases, so a missing
            // Debug line means the filter and not a dead log.
            GameLog.Debug("Key:spinValue:SPIN");
            GameLog.Info("Lobby open");
        }

        var lines = File.ReadAllLines(Directory.GetFiles(Logs).Single());
        Assert.Contains(lines, l => l.EndsWith("[Info] Lobby open", StringComparison.Ordinal));
        Assert.Equal(verbose, lines.Any(l => l.EndsWith("[Debug] Key:spinValue:SPIN", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A disk that fills while the game runs: the file is given up with one line, the console is
    /// told once to carry the rest, and closing it throws nothing.
    /// </summary>
    [Fact]
    public void A_log_the_disk_refuses_is_given_up_with_one_warning_and_closes_quietly()
    {
        GameLog.Clear();
        var path = Path.Combine(_data.Path, "full.log");
        var disk = new FullDisk(roomFor: 200);
        var told = 0;
        var log = RunLogFile.Over(disk, path, Now, verbose: false, stopped: () => told++);
        for (var i = 0; i < 20; i++)
        {
            GameLog.Info($"spin {i} settled");
        }

        log.Dispose();

        Assert.True(log.GivenUp);
        var warning = Assert.Single(GameLog.Lines, l => l.Level == LogLevel.Warning);
        Assert.Equal($"The log file {path} cannot be written (No space left on device): the rest of this run's log goes to the console only", warning.Text);
        Assert.InRange(disk.Attempts, 1, 6);
        Assert.Equal(1, told);
    }

    /// <summary>Takes bytes until it holds <c>roomFor</c>, then refuses every write as a full disk does.</summary>
    private sealed class FullDisk(int roomFor) : MemoryStream
    {
        public int Attempts { get; private set; }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // Counted before the check, so that refused writes show as well.
            Attempts++;
            // A write that does not fit is refused whole: with 190 bytes held, 35 more would make
            // 225, over 200, and none of them is kept. Filling the room exactly is allowed.
            if (Length + buffer.Length > roomFor)
            {
                throw new IOException("No space left on device");
            }

            // MemoryStream's span write of a derived type comes back through the array overload.
            base.Write(buffer.ToArray(), 0, buffer.Length);
        }
    }

    [Fact]
    public void A_chatty_run_stops_its_file_at_the_cap_and_says_so()
    {
        var told = 0;
        using var log = RunLogFile.Start(_data.Path, Now, stopped: () => told++);
        var line = new string('x', 1000);
        for (var i = 0; i < RunLogFile.MaxBytes / 1000 + 50; i++)
        {
            GameLog.Info(line);
        }

        var size = new FileInfo(log!.FilePath).Length;
        Assert.InRange(size, RunLogFile.MaxBytes - 2000, RunLogFile.MaxBytes + 200);
        Assert.StartsWith("[The log stops here", File.ReadLines(log.FilePath).Last());
        Assert.Equal(1, told);
    }

    [Fact]
    public void A_data_folder_that_cannot_hold_logs_means_no_file_and_a_warning()
    {
        // A file where the folder should be: creating logs/ inside it fails on every platform.
        var blocked = Path.Combine(_data.Path, "taken");
        File.WriteAllText(blocked, "");

        Assert.Null(RunLogFile.Start(blocked, Now));
        // Looks for one match among the lines, not a single line, since GameLog may still hold
        // those of other tests.
        Assert.Contains(GameLog.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("No log file this run", StringComparison.Ordinal));
    }
}
