using System.CommandLine;
using LuxRoll.Desktop.Commands;
using LuxRoll.Engine;

namespace LuxRoll.Desktop.CommandLine;

/// <summary>The game's command line: options in, a <see cref="LaunchOptions"/> out to the runner.</summary>
internal static class LaunchCommand
{
    public static readonly string[] AdsModes = ["normal", "none", "flaky"];

    /// <summary>Parses the arguments and runs the game with them; help, version and errors are handled here.</summary>
    public static int Invoke(string[] args, Func<LaunchOptions, int> run)
    {
        var lang = OptionTexts.Lang.Make<SystemLanguage?>();
        lang.CustomParser = result =>
        {
            var value = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            var parsed = Device.Parse(value);
            if (parsed is null)
            {
                result.AddError($"Unknown language '{value}'. Use a language name such as English or ChineseTraditional, or a culture such as en-US or zh-TW.");
            }

            return parsed;
        };

        // Help names the folder the default is on this machine; the texts elsewhere cannot know it.
        var dataDir = OptionTexts.DataDir.Make<string?>();
        dataDir.Description = $"{OptionTexts.DataDir.Description.TrimEnd('.')}, here {DataFolder.Default()}.";
        var ads = OptionTexts.Ads.Make<string?>();
        ads.Validators.Add(result =>
        {
            foreach (var token in result.Tokens.Where(t => !AdsModes.Contains(t.Value, StringComparer.Ordinal)))
            {
                result.AddError($"Unknown advert mode '{token.Value}' for --ads. Use {string.Join(", ", AdsModes[..^1])} or {AdsModes[^1]}.");
            }
        });
        var fullScreen = OptionTexts.FullScreen.Make<bool>();
        var verbose = OptionTexts.Verbose.Make<bool>();
        var screenshots = OptionTexts.Screenshots.Make<string?>();

        RefuseEmpty(dataDir, "the saved progress");
        RefuseEmpty(screenshots, "the screenshots");
        RefuseControlCharacters(dataDir);
        RefuseControlCharacters(screenshots);

        var root = new RootCommand("LuxRoll: a casual fruit slot with a lucky bonus wheel. All coins are play money.")
        {
            lang, dataDir, ads, fullScreen, screenshots, verbose,
        };
        root.HelpName = ProgramName.Current;
        HelpPage.Attach(root);
        root.SetAction(parsed => run(new LaunchOptions
        {
            Language = parsed.GetValue(lang),
            DataDir = parsed.GetValue(dataDir),
            Ads = parsed.GetValue(ads),
            FullScreen = parsed.GetValue(fullScreen),
            ScreenshotDir = parsed.GetValue(screenshots),
            Verbose = parsed.GetValue(verbose),
        }));
        GameCommands.AddTo(root);
        var result = root.Parse(args);

        // A wrong command line gets one line, not the whole help.
        if (UsageError.RefuseParsed(result) is { } refused)
        {
            return refused;
        }

        // An exception the game does not catch is a crash, reported as one, not a parse error.
        return result.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }

    /// <summary>A line break in a folder's name would split every log line that names it.</summary>
    private static void RefuseControlCharacters(Option<string?> option) =>
        option.Validators.Add(result =>
        {
            if (result.Tokens.Any(t => t.Value.Any(char.IsControl)))
            {
                result.AddError($"{option.Name} names a folder with a line break or another control character in it; give a plain name.");
            }
        });

    /// <summary>An empty folder option would silently mean the default folder.</summary>
    private static void RefuseEmpty(Option<string?> option, string what) =>
        option.Validators.Add(result =>
        {
            if (result.Tokens.Any(t => string.IsNullOrWhiteSpace(t.Value)))
            {
                result.AddError($"{option.Name} needs a folder for {what}; an empty value names none.");
            }
        });
}
