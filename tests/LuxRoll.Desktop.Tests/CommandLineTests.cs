/*
 * Runs command lines through LaunchCommand inside the test process and checks either the
 * LaunchOptions that come out or the one error line that refuses them. Parse passes a callback
 * that only records the options, so no game starts, and null options mean that the launch was
 * never reached.
 */
using LuxRoll.Desktop.CommandLine;
using LuxRoll.Engine;
using Xunit;

namespace LuxRoll.Desktop.Tests;

/// <summary>
/// Console.Error belongs to the whole process and one test replaces it; tests of one collection do
/// not run side by side, so others in this collection cannot write into it meanwhile.
/// </summary>
[Collection(Support.InProcessGame.Name)]
public sealed class CommandLineTests
{
    private static (int Exit, LaunchOptions? Options) Parse(params string[] args)
    {
        LaunchOptions? seen = null;
        var exit = LaunchCommand.Invoke(args, options =>
        {
            seen = options;
            // Invoke hands this value back as the exit code when the line is accepted.
            return 0;
        });
        return (exit, seen);
    }

    [Fact]
    public void Every_option_reaches_the_game()
    {
        var (exit, options) = Parse("--lang", "zh-TW", "--data-dir", "/tmp/x", "--ads", "flaky", "--fullscreen", "--screenshots", "/tmp/shots");

        Assert.Equal(0, exit);
        // The options are compared as a whole, so a value that lands in the wrong property, or an
        // extra one that gets set, fails as well.
        Assert.Equal(
            new LaunchOptions { Language = SystemLanguage.ChineseTraditional, DataDir = "/tmp/x", Ads = "flaky", FullScreen = true, ScreenshotDir = "/tmp/shots" },
            options);
    }

    [Fact]
    public void Without_options_the_system_language_the_user_folder_and_the_settings_file_decide()
    {
        var (exit, options) = Parse();
        Assert.Equal(0, exit);
        Assert.Equal(new LaunchOptions(), options);
    }

    /// <summary>
    /// Names match in any letter case, and a culture may come in the form Unix locale variables
    /// use, with an underscore and an encoding.
    /// </summary>
    [Theory]
    [InlineData("English", SystemLanguage.English)]
    [InlineData("chinesetraditional", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("en-GB", SystemLanguage.English)]
    public void Lang_takes_a_language_name_or_a_culture(string value, SystemLanguage expected) =>
        Assert.Equal(expected, Parse("--lang", value).Options?.Language);

    /// <summary>
    /// "99" and "-1" are here because .NET's enum parsing accepts any number as a value. The last
    /// three rows show that a mistake wins over --version and --help, whichever comes first.
    /// </summary>
    [Theory]
    [InlineData("--lang", "klingon")]
    [InlineData("--ads", "sometimes")]
    [InlineData("--volume", "3")]
    [InlineData("--screenshots")]
    [InlineData("--lang", "99")]
    [InlineData("--lang", "-1")]
    [InlineData("--lang", "Unknown")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", " ")]
    [InlineData("--screenshots", "")]
    [InlineData("--version", "--bogus")]
    [InlineData("--bogus", "--version")]
    [InlineData("--help", "--bogus")]
    public void A_wrong_command_line_stops_before_the_game_starts(params string[] args)
    {
        var errors = new StringWriter();
        var before = Console.Error;
        Console.SetError(errors);
        try
        {
            var (exit, options) = Parse(args);
            Assert.Equal(ExitCodes.Usage, exit);
            Assert.Null(options);
        }
        finally
        {
            // Restored even when an assert fails, or later tests would write their errors into
            // this buffer.
            Console.SetError(before);
        }

        // One line for the one mistake, whatever the parser's own message looks like.
        var line = Assert.Single(errors.ToString().TrimEnd().Split('\n'));
        Assert.StartsWith($"{ProgramName.Current}: ", line, StringComparison.Ordinal);
        Assert.EndsWith($". See '{ProgramName.Current} --help'.", line, StringComparison.Ordinal);
        Assert.DoesNotContain('\t', line);
    }

    /// <summary>Help and errors speak of the command as it was typed: a link's name, not the file it points at; no host or extension.</summary>
    [Theory]
    [InlineData("/usr/games/luxroll", "/usr/lib/luxroll/LuxRoll", "luxroll")]
    [InlineData("./LuxRoll", "/home/p/LuxRoll/LuxRoll", "LuxRoll")]
    [InlineData("LuxRoll.exe", "C:/Games/LuxRoll/LuxRoll.exe", "LuxRoll")]
    [InlineData("/usr/share/dotnet/dotnet", "/src/bin/LuxRoll.dll", "LuxRoll")]
    [InlineData("dotnet", "LuxRoll.dll", "LuxRoll")]
    [InlineData(null, "/Applications/LuxRoll.app/Contents/MacOS/LuxRoll", "LuxRoll")]
    public void The_program_is_named_as_it_was_started(string? argv0, string entryAssembly, string name) =>
        Assert.Equal(name, ProgramName.Of(argv0, entryAssembly));

    /// <summary>
    /// Options is null for a refused line, and Assert.True fails on null, so this also proves that
    /// the switch is accepted.
    /// </summary>
    [Fact]
    public void Verbose_asks_for_the_debug_lines() =>
        Assert.True(Parse("--verbose").Options?.Verbose);
}
