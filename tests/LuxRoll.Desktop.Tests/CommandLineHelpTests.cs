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
    public void Version_prints_the_projects_version_and_nothing_else()
    {
        var version = XDocument.Load(RepoFiles.PathOf("Directory.Build.props")).Descendants("Version").Single().Value;

        var run = Run("--version");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(version, run.Output.Trim());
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

    [GeneratedRegex(@"^  (\S(?:\S| (?! ))*)(?:\s{2,}(.*))?$")]
    private static partial Regex RowPattern();
}
