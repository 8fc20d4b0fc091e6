using System.Text.Json;
using System.Text.Json.Nodes;
using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// The seven links of the lobby: the maker's list of games, five sibling games' store pages and
/// the privacy policy. Read from the "links" section of settings.json; a value that is missing
/// or is not an http or https address keeps its default. The privacy policy may also name a page
/// shipped with the game, and by default it does.
/// </summary>
public sealed record LobbyLinks
{
    public const string Section = "links";

    public string MoreGames { get; init; } = "https://play.google.com/store/apps/developer?id=LuxRoll+Games";
    public string Vela { get; init; } = "https://play.google.com/store/apps/details?id=com.luxrollgames.vela";
    public string Orbit { get; init; } = "https://play.google.com/store/apps/details?id=com.luxrollgames.orbit";
    public string Kato { get; init; } = "https://play.google.com/store/apps/details?id=com.luxrollgames.kato";
    public string Nimo { get; init; } = "https://play.google.com/store/apps/details?id=com.luxrollgames.nimo";
    public string Pax { get; init; } = "https://play.google.com/store/apps/details?id=com.luxrollgames.pax";
    public string PrivacyPolicy { get; init; } = ShippedPages.Privacy;

    public static LobbyLinks Defaults { get; } = new();

    /// <summary>The links of a settings file; the defaults when the file or its section is absent or unreadable.</summary>
    public static LobbyLinks Load(string settingsFile)
    {
        if (!AssetFile.Exists(settingsFile))
        {
            return Defaults;
        }

        JsonNode? node;
        try
        {
            node = JsonNode.Parse(AssetFile.ReadAllText(settingsFile))?[Section];
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            GameLog.Warning($"Settings file {settingsFile} is unreadable ({ex.Message}); the lobby uses its default links");
            return Defaults;
        }

        if (node is not JsonObject section)
        {
            if (node is not null)
            {
                GameLog.Warning($"The \"{Section}\" setting in {settingsFile} is not a section; the lobby uses its default links");
            }

            return Defaults;
        }

        var d = Defaults;
        return new LobbyLinks
        {
            MoreGames = Pick(section, "moreGames", d.MoreGames),
            Vela = Pick(section, "vela", d.Vela),
            Orbit = Pick(section, "orbit", d.Orbit),
            Kato = Pick(section, "kato", d.Kato),
            Nimo = Pick(section, "nimo", d.Nimo),
            Pax = Pick(section, "pax", d.Pax),
            PrivacyPolicy = Pick(section, "privacyPolicy", d.PrivacyPolicy, orShippedPage: true),
        };
    }

    private static string Pick(JsonObject section, string name, string fallback, bool orShippedPage = false)
    {
        var node = section[name];
        if (node is null)
        {
            return fallback;
        }

        if (node is JsonValue value && value.TryGetValue<string>(out var url) && (IsWebAddress(url) || (orShippedPage && ShippedPages.IsPageName(url))))
        {
            return url;
        }

        GameLog.Warning(orShippedPage
            ? $"Link setting {Section}.{name} is neither an http or https address nor the name of a page shipped with the game; the default is used"
            : $"Link setting {Section}.{name} is not an http or https address; the default is used");
        return fallback;
    }

    /// <summary>An absolute http or https address: a link is a page to show, never a command.</summary>
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) &&
        (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
