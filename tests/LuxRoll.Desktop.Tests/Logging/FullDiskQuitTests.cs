using System.Diagnostics;
using LuxRoll.Desktop.Tests.Support;
using Xunit;

namespace LuxRoll.Desktop.Tests.Logging;

/// <summary>The disk under logs/ is full while the game runs: the log is given up, the game quits as failed, never as a crash.</summary>
[Announced]
public sealed class FullDiskQuitTests
{
    // In a mount namespace of its own: a small disk at logs/, filled before the game starts (a
    // disk fills by pages: one filled later still takes the log's next lines into its last page),
    // the game until the lobby, then a polite kill. Its lines come out when it has ended.
    private const string Script = """
        set -u
        data=$1
        shift
        mkdir -p "$data/logs"
        mount -t tmpfs -o size=256k tmpfs "$data/logs" || exit 97
        dd if=/dev/zero of="$data/logs/filler" bs=4k 2>/dev/null
        "$@" >"$data/out.txt" 2>"$data/err.txt" &
        game=$!
        i=0
        until grep -qs "Lobby open" "$data/out.txt"; do
          i=$((i + 1))
          [ $i -gt 600 ] && break
          sleep 0.1
        done
        kill -TERM $game
        wait $game
        status=$?
        cat "$data/out.txt"
        cat "$data/err.txt" >&2
        exit $status
        """;

    [Fact]
    public void Quitting_with_the_disk_full_under_the_logs_is_exit_1_with_one_line()
    {
        if (!CanMountPrivately(out var why))
        {
            Assert.Skip($"No small disk can be mounted here: {why}");
            return;
        }

        using var data = new TempDir();
        var script = Path.Combine(data.Path, "full-disk.sh");
        File.WriteAllText(script, Script);

        var run = GameProcess.Run(["--data-dir", data.Path, "--ads", "none"], wrapper: ["unshare", "-rm", "sh", script, data.Path]);

        Assert.True(run.ExitCode == ExitCodes.Failed, run.ToString());
        var errors = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.Contains("ALSA", StringComparison.Ordinal) && !l.Contains("raylib:", StringComparison.Ordinal) && !l.Contains("sound device", StringComparison.Ordinal)).ToArray();
        var line = Assert.Single(errors);
        Assert.Contains("Lobby open", run.Output);
        Assert.Matches(@"^\[Warning\] The log file .*/logs/luxroll-.*\.log cannot be written \(.+\): the rest of this run.s log goes to the console only$", line);
        Assert.DoesNotContain("crash", run.Output + run.Errors, StringComparison.OrdinalIgnoreCase);
    }

    private static bool CanMountPrivately(out string why)
    {
        if (!OperatingSystem.IsLinux())
        {
            why = "mount namespaces are Linux's";
            return false;
        }

        try
        {
            var start = new ProcessStartInfo("unshare") { ArgumentList = { "-rm", "sh", "-c", "mount -t tmpfs -o size=64k tmpfs /mnt" }, RedirectStandardError = true };
            using var probe = Process.Start(start)!;
            var errors = probe.StandardError.ReadToEnd();
            probe.WaitForExit();
            why = errors.Trim();
            return probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            why = ex.Message;
            return false;
        }
    }
}
