/*
 * Runs the game in a child process with CrashDrill.Variable set, so that it throws on the main or
 * a worker thread, and then checks what is left behind: the exit code, one console line, one crash
 * report, the end of the run log and a store unchanged byte for byte. The store is saved and
 * closed before the child starts, because the child has to open the same folder itself.
 */
using LuxRoll.Desktop.Logging;
using LuxRoll.Desktop.Tests.Support;
using LuxRoll.Engine;
using Xunit;

namespace LuxRoll.Desktop.Tests.Logging;

/// <summary>The game crashed on purpose in a child process, over a player's saved progress.</summary>
[Announced]
public sealed class CrashReportTests
{
    [Theory]
    [InlineData("main", "(unnamed)")]
    [InlineData("worker", "crash drill")]
    public void An_uncaught_exception_leaves_a_report_one_line_and_the_store_as_last_saved(string thread, string threadName)
    {
        using var data = new TempDir();
        using (var store = PreferenceStore.Open(data.Path))
        {
            store.SetInt("Lux_Coin", 4321);
            store.Save();
        }

        var saved = File.ReadAllBytes(Path.Combine(data.Path, PreferenceStore.FileName));

        var run = GameProcess.Run(["--data-dir", data.Path], new Dictionary<string, string?> { [CrashDrill.Variable] = thread });

        Assert.True(run.ExitCode == ExitCodes.Crashed, run.ToString());
        var logs = LogFolder.In(data.Path);
        var report = Assert.Single(Directory.GetFiles(logs, "crash-*"));
        Assert.EndsWith(".txt", report);
        // Takes in each error line with the word in any letter case, so a second message about the
        // crash would break the comparison.
        var crashLines = run.Errors.Split('\n').Where(l => l.Contains("crash", StringComparison.OrdinalIgnoreCase)).ToArray();
        Assert.Equal([$"LuxRoll crashed (System.InvalidOperationException: Crash drill on the {thread} thread). The crash report is {report}"], crashLines);
        Assert.DoesNotContain("Unhandled exception", run.Errors);

        var text = File.ReadAllText(report);
        Assert.Matches(@"(?m)^Time: \d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} [+-]\d\d:\d\d$", text);
        Assert.Contains($"Version: {AppInfo.Version}\n", text);
        Assert.Contains($"Thread: {threadName} #", text);
        Assert.Contains($"System.InvalidOperationException: Crash drill on the {thread} thread\n   at LuxRoll.Desktop.CrashDrill", text);
        // A line logged before the exception has to be in the report too, so it carries the log
        // and not just the stack trace.
        Assert.Contains($"[Info] Crash drill on the {thread} thread", text);

        var runLog = Assert.Single(Directory.GetFiles(logs, "luxroll-*.log"));
        Assert.StartsWith("CRASH: ", File.ReadLines(runLog).Last());

        // The drill held a change in memory: the crash must not have written it, nor anything else.
        Assert.Equal(saved, File.ReadAllBytes(Path.Combine(data.Path, PreferenceStore.FileName)));
        // A temporary file left here would show that a save had been started.
        Assert.False(File.Exists(Path.Combine(data.Path, PreferenceStore.FileName + ".tmp")));
        using var reopened = PreferenceStore.Open(data.Path);
        Assert.Equal(4321, reopened.GetInt("Lux_Coin"));
        Assert.False(reopened.HasKey(CrashDrill.UnsavedKey));
    }
}
