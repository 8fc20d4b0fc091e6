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
        var lang = new Option<SystemLanguage?>("--lang")
        {
            Description = "Language of the texts: a language name (English, ChineseTraditional) or a culture (en-US, zh-TW). Default: the system language.",
            HelpName = "LANGUAGE",
            CustomParser = result =>
            {
                var value = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
                var parsed = Device.Parse(value);
                if (parsed is null)
                {
                    result.AddError($"Unknown language '{value}'. Use a language name such as English or ChineseTraditional, or a culture such as en-US or zh-TW.");
                }

                return parsed;
            },
        };
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = $"Folder of the saved progress. Default: {DataFolder.Default()}",
            HelpName = "DIR",
        };
        var ads = new Option<string?>("--ads")
        {
            Description = "Stand-in adverts: normal, none (nothing ever fills) or flaky (random failures). Default: from assets/settings.json.",
        };
        ads.Validators.Add(result =>
        {
            foreach (var token in result.Tokens.Where(t => !AdsModes.Contains(t.Value, StringComparer.Ordinal)))
            {
                result.AddError($"Unknown advert mode '{token.Value}' for --ads. Use {string.Join(", ", AdsModes[..^1])} or {AdsModes[^1]}.");
            }
        });
        var fullScreen = new Option<bool>("--fullscreen") { Description = "Start in full screen (F11 toggles)." };
        var verbose = new Option<bool>("--verbose") { Description = "Debug lines too (each language text, every advert callback), on the console and in the log file." };
        var screenshots = new Option<string?>("--screenshots")
        {
            Description = "Play a scripted tour on a fresh store, write one PNG per step into this folder, then exit.",
            HelpName = "DIR",
        };

        RefuseEmpty(dataDir, "the saved progress");
        RefuseEmpty(screenshots, "the screenshots");
        RefuseControlCharacters(dataDir);
        RefuseControlCharacters(screenshots);

        var root = new RootCommand("LuxRoll: a casual fruit slot with a lucky bonus wheel. All coins are play money.")
        {
            lang, dataDir, ads, fullScreen, screenshots, verbose,
        };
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
        if (GameCommands.RefuseBadInput(result) is { } refused)
        {
            return refused;
        }

        // A wrong command line gets one line, not the whole help: the first mistake (an unknown
        // option's value comes next as a mistake of its own), as the sub-commands do.
        if (result.Errors.Count > 0)
        {
            Console.Error.WriteLine($"LuxRoll: {GameCommands.OneLine(result.Errors[0].Message)} (see --help)");
            return ExitCodes.Usage;
        }

        // The parser lets --version and --help pass over what it did not know; a typo beside them is still a typo.
        if (result.UnmatchedTokens.Count > 0)
        {
            Console.Error.WriteLine($"LuxRoll: unknown option or argument '{result.UnmatchedTokens[0]}' (see --help)");
            return ExitCodes.Usage;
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
