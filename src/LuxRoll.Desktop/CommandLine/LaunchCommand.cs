using System.CommandLine;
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
        // An exception the game does not catch is a crash, reported as one, not a parse error.
        return root.Parse(args).Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }
}
