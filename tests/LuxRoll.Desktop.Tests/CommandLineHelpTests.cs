/*
 * Starts the game as a separate process and compares what it prints with the places the same facts
 * are kept: the build's version, the ExitCodes constants, the option texts and README.md. Run
 * returns the exit code and the printed text, and Rows cuts a help page into name and description
 * pairs, relying on the indentation that RowPattern expects. One test starts the game through a
 * symbolic link instead, to see which name it gives itself.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using LuxRoll.Desktop.Tests.Support;
using Xunit;

namespace LuxRoll.Desktop.Tests;

/// <summary>What the built game prints for --version and --help, as a player sees it.</summary>
public sealed partial class CommandLineHelpTests
{
    private static GameRun Run(params string[] args) => GameProcess.Run(args, withDisplay: false);

    [Fact]
    public void Version_prints_the_games_name_and_the_projects_version_and_nothing_else()
    {
        // Read from the build's own properties, so a new version needs no change here. Single
        // fails if the element is missing or appears twice.
        var version = XDocument.Load(RepoFiles.PathOf("Directory.Build.props")).Descendants("Version").Single().Value;

        var run = Run("--version");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal($"LuxRoll {version}", run.Output.Trim());
    }

    [Fact]
    public void Help_lists_every_exit_code_with_its_meaning()
    {
        var run = Run("--help");

        var codes = Rows(run.Output, "Exit codes").ToArray();
        // Reflection picks up the public constants, so a new exit code fails this test until help
        // lists it. Distinct allows two constants with one value, and sorting as numbers before
        // turning them into text makes help list 2 before 10.
        var declared = typeof(ExitCodes).GetFields().Where(f => f.IsLiteral).Select(f => (int)f.GetRawConstantValue()!).Distinct().Order();
        Assert.Equal(declared.Select(c => c.ToString(System.Globalization.CultureInfo.InvariantCulture)), codes.Select(r => r.Name));
        Assert.All(codes, r => Assert.False(string.IsNullOrWhiteSpace(r.Description), $"exit code {r.Name} has no meaning"));
    }

    /// <summary>
    /// Installed, the game is started through a link with the command's own name (/usr/games/luxroll):
    /// help, a wrong option and a sub-command's wrong value all name that command.
    /// </summary>
    [Fact]
    public void Help_and_usage_errors_name_the_command_as_it_was_started()
    {
        // On other systems the test ends here and counts as passed.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var folder = new TempDir();
        var link = Path.Combine(folder.Path, "luxroll");
        // Uses the published game when the variable names one, otherwise the build beside the
        // tests. The path is made absolute because a relative link target is resolved from the
        // link's folder, not from the current one.
        var target = Environment.GetEnvironmentVariable(GameProcess.PublishedGameVariable) is { Length: > 0 } published
            ? Path.GetFullPath(published)
            : Path.Combine(AppContext.BaseDirectory, "LuxRoll");
        File.CreateSymbolicLink(link, target);
        GameRun Started(params string[] args)
        {
            // The link itself is started, not its target, so the process sees the link's name.
            // Redirecting the output requires UseShellExecute to be off.
            var start = new System.Diagnostics.ProcessStartInfo(link) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args)
            {
                start.ArgumentList.Add(a);
            }

            return GameProcess.RunToEnd(start, "luxroll");
        }

        var help = Started("--help");
        var wrong = Started("--bogus");
        var wrongValue = Started("simulate", "--spins", "many");

        Assert.True(help.ExitCode == 0, help.ToString());
        Assert.Contains("Usage:\n  luxroll [command] [options]", help.Output.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        // The whole error text is compared, so an extra line or a stack trace fails too.
        Assert.Equal((ExitCodes.Usage, "luxroll: Unrecognized command or argument '--bogus'. See 'luxroll --help'."), (wrong.ExitCode, wrong.Errors.Trim()));
        Assert.Equal(ExitCodes.Usage, wrongValue.ExitCode);
        Assert.StartsWith("luxroll simulate: --spins must be a whole number", wrongValue.Errors, StringComparison.Ordinal);
        Assert.EndsWith("See 'luxroll simulate --help'.", wrongValue.Errors.Trim(), StringComparison.Ordinal);
    }

    /// <summary>The README's tables of options, commands and exit codes give each one's text as help does, from the one table of texts.</summary>
    [Fact]
    public void The_readme_lists_every_option_and_command_with_the_text_help_gives()
    {
        var readme = File.ReadAllLines(RepoFiles.PathOf("README.md"));
        var help = Run("--help");
        var shown = Rows(help.Output, "Options").Concat(Rows(help.Output, "Commands")).ToArray();

        foreach (var text in LuxRoll.Desktop.CommandLine.OptionTexts.Game.Concat(LuxRoll.Desktop.CommandLine.OptionTexts.Commands))
        {
            // The README shows a switch as its name alone and an option with a value as name and
            // value inside one pair of backticks.
            var usage = text.ValueName is null ? $"`{text.Name}`" : $"`{text.Name} {text.ValueName}`";
            // Only the start, the usage and the last cell are fixed, so a table may have other
            // columns between them.
            Assert.Contains(readme, l => l.StartsWith("| ", StringComparison.Ordinal) && l.Contains(usage, StringComparison.Ordinal) && l.EndsWith($"| {text.Description} |", StringComparison.Ordinal));
            // Help may put aliases in one cell, parted by commas, so each is tried alone. Asking
            // for the exact name or the name followed by " <" keeps an option from matching a
            // longer one that begins alike.
            var row = Assert.Single(shown, r => r.Name.Split(", ").Any(n => n == text.Name || n.StartsWith(text.Name + " <", StringComparison.Ordinal)));
            // Help may add words after the shared text, so only the beginning is compared, without
            // the closing full stop.
            Assert.StartsWith(text.Description.TrimEnd('.'), row.Description, StringComparison.Ordinal);
        }

        foreach (var (code, meaning) in ExitCodes.Meanings)
        {
            Assert.Contains($"| {code} | {meaning} |", readme);
            // Whole lines are compared here, so the two spaces before and after the code count.
            Assert.Contains($"  {code}  {meaning}", help.Output.Split('\n').Select(l => l.TrimEnd('\r')));
        }
    }

    /// <summary>
    /// Every row of the Options and Commands sections has a name and a description, for the
    /// game and for each of its sub-commands.
    /// </summary>
    [Fact]
    public void Help_describes_every_option_and_sub_command()
    {
        var root = Run("--help");
        Assert.True(root.ExitCode == 0, root.ToString());
        var commands = Rows(root.Output, "Commands").Select(r => r.Name.Split(' ')[0]).ToArray();
        // The sequence is lazy: each sub-command's process starts only when the loop below reaches
        // it, after the page before has passed.
        var pages = commands.Select(c => (c, Run(c, "--help"))).Prepend(("LuxRoll", root));

        foreach (var (command, page) in pages)
        {
            Assert.True(page.ExitCode == 0, page.ToString());
            var rows = Rows(page.Output, "Options").Concat(Rows(page.Output, "Commands")).ToArray();
            Assert.Contains(rows, r => r.Name.Contains("--help", StringComparison.Ordinal));
            Assert.All(rows, r => Assert.False(string.IsNullOrWhiteSpace(r.Description), $"{command}: '{r.Name}' has no description"));
        }

        Assert.Contains(Rows(root.Output, "Options"), r => r.Name == "--version");
    }

    /// <summary>
    /// Yields the rows under one heading. An unindented line opens the section if it is the heading
    /// with its colon and closes it otherwise; blank lines do neither. A row without a description
    /// yields an empty string, which lets callers report it.
    /// </summary>
    private static IEnumerable<(string Name, string Description)> Rows(string help, string section)
    {
        var lines = help.Split('\n').Select(l => l.TrimEnd('\r'));
        var inSection = false;
        foreach (var line in lines)
        {
            if (line.Length > 0 && !char.IsWhiteSpace(line[0]))
            {
                inSection = line == section + ":";
                continue;
            }

            // A row starts two spaces in; a wrapped description goes on further in.
            var row = RowPattern().Match(line);
            if (inSection && row.Success)
            {
                yield return (row.Groups[1].Value, row.Groups[2].Value);
            }
        }
    }

    /// <summary>
    /// Exactly two spaces, then a name that may hold single spaces, then a gap of two or more
    /// before the description. "  --size &lt;n&gt;  Sets it" gives "--size &lt;n&gt;" and "Sets
    /// it"; a line indented by three or more does not match.
    /// </summary>
    [GeneratedRegex(@"^  (\S(?:\S| (?! ))*)(?:\s{2,}(.*))?$")]
    private static partial Regex RowPattern();
}
