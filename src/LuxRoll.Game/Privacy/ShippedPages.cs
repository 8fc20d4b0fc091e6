using System.Text.RegularExpressions;

namespace LuxRoll.Game;

/// <summary>
/// Pages that come with the game, in assets/pages/&lt;language&gt;/: a link setting may name one
/// ("privacy.html") instead of giving a web address, and the page opens in the player's language.
/// </summary>
public static partial class ShippedPages
{
    public const string Folder = "pages";

    /// <summary>The privacy link's default: what the game stores and where, that nothing leaves the machine.</summary>
    public const string Privacy = "privacy.html";

    /// <summary>A bare page name: no folder, no way out of the pages' folder.</summary>
    public static bool IsPageName(string value) => PageName().IsMatch(value);

    /// <summary>The page in the language shown (the game's language mode: 1 is English, anything else Traditional Chinese).</summary>
    public static string PathOf(string assetsFolder, string page, bool english) =>
        Path.Combine(assetsFolder, Folder, english ? "en" : "zh-TW", page);

    [GeneratedRegex(@"^[A-Za-z0-9][A-Za-z0-9_-]*\.html$")]
    private static partial Regex PageName();
}
