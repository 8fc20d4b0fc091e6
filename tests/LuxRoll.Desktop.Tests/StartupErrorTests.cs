/*
 * Starts the real game process with arguments or an environment it must refuse, and checks the
 * exit code and the single error line. Each row of Refusals supplies a label for failure messages,
 * the arguments, the expected code and a fragment the line must contain. Rows may use {file},
 * which the test replaces with the path of a file it has just created.
 */
using LuxRoll.Desktop.Tests.Support;
using Xunit;

namespace LuxRoll.Desktop.Tests;

/// <summary>Every refusal before the window opens: one clear line and its exit code, never a trace or a signal.</summary>
public sealed class StartupErrorTests
{
    public static TheoryData<string, string[], int, string> Refusals => new()
    {
        { "wayland only", [], ExitCodes.NoDisplay, "needs X or XWayland" },
        { "screenshots under /proc", ["--screenshots", "/proc/luxroll-shots"], ExitCodes.Failed, "cannot write screenshots into '/proc/luxroll-shots'" },
        { "screenshots under a file", ["--screenshots", "{file}/shots"], ExitCodes.Failed, "cannot write screenshots into" },
        { "empty data folder", ["--data-dir", ""], ExitCodes.Usage, "--data-dir needs a folder" },
        { "numbered language", ["--lang", "99"], ExitCodes.Usage, "Unknown language '99'" },
        { "unknown option", ["--bogus"], ExitCodes.Usage, "LuxRoll: Unrecognized command or argument '--bogus'" },
        { "unknown advert mode", ["--ads", "sometimes"], ExitCodes.Usage, "LuxRoll: Unknown advert mode 'sometimes' for --ads. Use normal, none or flaky. See 'LuxRoll --help'." },
        { "simulate without spins", ["simulate"], ExitCodes.Usage, "LuxRoll simulate: Option '--spins' is required. See 'LuxRoll simulate --help'." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refusal_is_one_line_and_an_exit_code(string why, string[] args, int exit, string line)
    {
        using var data = new TempDir();
        // A plain file cannot have children, so {file}/shots can never become a folder.
        var file = Path.Combine(data.Path, "a-file");
        File.WriteAllText(file, "");
        // Every row runs with only Wayland on offer, so the argument refusals must come before the
        // display check or they would report the wrong error.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = "wayland-0", ["XDG_DATA_HOME"] = data.Path };

        var run = GameProcess.Run(args.Select(a => a.Replace("{file}", file, StringComparison.Ordinal)), environment, withDisplay: false);

        Assert.True(run.ExitCode == exit, $"{why}: {run}");
        // Dropping blank entries keeps the trailing newline from counting as a second line.
        var errors = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(errors.Length == 1 && errors[0].Contains(line, StringComparison.Ordinal), $"{why}: {run}");
        // .NET stack frames begin this way, and standard output is searched too.
        Assert.DoesNotContain("   at ", run.Output + run.Errors);
    }
}
