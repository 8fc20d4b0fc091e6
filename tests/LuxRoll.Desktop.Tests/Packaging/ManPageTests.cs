/*
 * Compares the man page's source text with the program it describes: options and commands with
 * what --help prints, exit codes with the fields of ExitCodes, and the title with the version in
 * Directory.Build.props. Section cuts a block out of the help text and PageSection one out of the
 * page; both give no lines when the heading is missing.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using LuxRoll.Desktop.Tests.Support;
using Xunit;

namespace LuxRoll.Desktop.Tests.Packaging;

/// <summary>The man page (packaging/linux/luxroll.6) and the game's own --help name the same options, commands and exit codes.</summary>
public sealed partial class ManPageTests
{
    private static readonly string Page = File.ReadAllText(RepoFiles.PathOf(Path.Combine("packaging", "linux", "luxroll.6")));

    [Fact]
    public void The_page_and_help_list_the_same_options_and_commands()
    {
        var help = GameProcess.Run(["--help"], withDisplay: false);
        Assert.Equal(0, help.ExitCode);

        // Two spaces separate the columns, so [0] is the option column and options mentioned in a
        // description are not counted: "  --lang <code>  Text" gives "--lang".
        var helpOptions = Section(help.Output, "Options:").SelectMany(l => OptionPattern().Matches(l.Split("  ", 3, StringSplitOptions.RemoveEmptyEntries)[0]).Select(m => m.Value)).ToHashSet();
        // The page writes hyphens as "\-", which must become "-" before the pattern can match.
        var pageOptions = PageSection("OPTIONS").Where(l => l.StartsWith(".B", StringComparison.Ordinal))
            .SelectMany(l => OptionPattern().Matches(l.Replace("\\-", "-", StringComparison.Ordinal)).Select(m => m.Value)).ToHashSet();
        // Guards the comparison below, which would also pass if both lists were read as empty.
        Assert.Superset(new HashSet<string> { "--lang", "--data-dir", "--version", "-h" }, helpOptions);
        Assert.Equal(helpOptions.Order(StringComparer.Ordinal), pageOptions.Order(StringComparer.Ordinal));

        var helpCommands = Section(help.Output, "Commands:").Select(l => l.Trim().Split(' ')[0]).ToHashSet();
        var pageCommands = PageSection("COMMANDS").Where(l => l.StartsWith(".B ", StringComparison.Ordinal)).Select(l => l[3..].Replace("\\-", "-", StringComparison.Ordinal)).ToHashSet();
        Assert.Contains("par-sheet", helpCommands);
        Assert.Equal(helpCommands.Order(StringComparer.Ordinal), pageCommands.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_page_explains_every_exit_code()
    {
        // Reflection picks up each public static field, so a new exit code fails the test until
        // the page explains it.
        var codes = typeof(ExitCodes).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (int)f.GetValue(null)!).Order().ToList();
        var explained = PageSection("EXIT STATUS").Where(l => l.StartsWith(".B ", StringComparison.Ordinal)).Select(l => int.Parse(l[3..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Only the codes are sorted, so the page must list its own in ascending order, each once.
        Assert.Equal(codes, explained);
    }

    [Fact]
    public void The_page_carries_the_version_it_documents()
    {
        var version = Regex.Match(File.ReadAllText(RepoFiles.PathOf("Directory.Build.props")), "<Version>(.+)</Version>").Groups[1].Value;
        Assert.Contains($"\"LuxRoll {version}\"", Page.Split('\n')[0], StringComparison.Ordinal);
    }

    // The indented lines under a heading of --help, up to the next blank line.
    private static IEnumerable<string> Section(string help, string heading) =>
        help.Replace("\r", "", StringComparison.Ordinal).Split('\n').SkipWhile(l => l.Trim() != heading).Skip(1).TakeWhile(l => l.Trim().Length > 0)
            .Where(l => l.StartsWith("  ", StringComparison.Ordinal) && !l.StartsWith("    ", StringComparison.Ordinal));

    private static IEnumerable<string> PageSection(string heading) =>
        Page.Split('\n').SkipWhile(l => l != $".SH {heading}").Skip(1).TakeWhile(l => !l.StartsWith(".SH ", StringComparison.Ordinal));

    /// <summary>
    /// The lookbehind refuses a hyphen inside a word, so "par-sheet" gives no option while
    /// "--data-dir" matches whole; the "?" in the class admits "-?".
    /// </summary>
    [GeneratedRegex(@"(?<![\w-])--?[\w?][\w-]*")]
    private static partial Regex OptionPattern();
}
