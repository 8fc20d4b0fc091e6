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
        ads.AcceptOnlyFromAmong(AdsModes);
        var fullScreen = new Option<bool>("--fullscreen") { Description = "Start in full screen (F11 toggles)." };
        var screenshots = new Option<string?>("--screenshots")
        {
            Description = "Play a scripted tour on a fresh store, write one PNG per step into this folder, then exit.",
            HelpName = "DIR",
        };

        RefuseEmpty(dataDir, "the saved progress");
        RefuseEmpty(screenshots, "the screenshots");

        var root = new RootCommand("LuxRoll: a casual fruit slot with a lucky bonus wheel. All coins are play money.")
        {
            lang, dataDir, ads, fullScreen, screenshots,
        };
        root.SetAction(parsed => run(new LaunchOptions
        {
            Language = parsed.GetValue(lang),
            DataDir = parsed.GetValue(dataDir),
            Ads = parsed.GetValue(ads),
            FullScreen = parsed.GetValue(fullScreen),
            ScreenshotDir = parsed.GetValue(screenshots),
        }));
        GameCommands.AddTo(root);
        var result = root.Parse(args);
        if (GameCommands.RefuseBadInput(result) is { } refused)
        {
            return refused;
        }

        // A wrong command line gets one line per mistake, not the whole help.
        if (result.Errors.Count > 0)
        {
            foreach (var error in result.Errors)
            {
                Console.Error.WriteLine($"LuxRoll: {error.Message} (see --help)");
            }

            return ExitCodes.Failed;
        }

        // An exception the game does not catch is a crash, reported as one, not a parse error.
        return result.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }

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
