/*
 * Builds the run's game settings in layers, the later ones winning: the built-in defaults, then
 * the JSON file in the assets folder, then the launch options. Load calls Read for the first two
 * layers, then checks and overrides the result on copies. A missing or malformed file costs only a
 * logged warning, and the game starts on the defaults.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using LuxRoll.Desktop.CommandLine;
using LuxRoll.Engine;
using LuxRoll.Game;

namespace LuxRoll.Desktop;

/// <summary>Reads assets/settings.json into the game's settings; the command line has the last word.</summary>
internal static class SettingsFile
{
    public const string FileName = "settings.json";

    /// <summary>
    /// Lets a hand-edited file pass with comments, trailing commas or a key such as "adsmode" for
    /// AdsMode.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = SettingsJson.Default,
    };

    public static GameSettings Load(string assetsFolder, LaunchOptions options)
    {
        // The folder passed in replaces any AssetsFolder the file names.
        var settings = Read(Path.Combine(assetsFolder, FileName)) with { AssetsFolder = assetsFolder };
        if (!LaunchCommand.AdsModes.Contains(settings.AdsMode))
        {
            GameLog.Warning($"{FileName}: unknown AdsMode '{settings.AdsMode}', using 'normal'");
            settings = settings with { AdsMode = "normal" };
        }

        settings = settings with
        {
            LanguageFromCommandLine = options.Language is not null,
            FullScreenFromCommandLine = options.FullScreen,
        };
        // Applied last, so a mode from the command line wins even over the "normal" put in for an
        // unknown one.
        return options.Ads is null ? settings : settings with { AdsMode = options.Ads };
    }

    private static GameSettings Read(string path)
    {
        if (!AssetFile.Exists(path))
        {
            GameLog.Warning($"No {FileName} at {path}: using the built-in settings");
            return new GameSettings();
        }

        try
        {
            // A file holding just the JSON word null parses without error but yields no object,
            // hence the fallback.
            return JsonSerializer.Deserialize<GameSettings>(AssetFile.ReadAllText(path), Options) ?? new GameSettings();
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            GameLog.Warning($"Could not read {path} ({ex.Message}): using the built-in settings");
            return new GameSettings();
        }
    }
}

/// <summary>The settings file's reader, made when the game is built: the start-up compiles none.</summary>
[JsonSerializable(typeof(GameSettings))]
internal sealed partial class SettingsJson : JsonSerializerContext;
