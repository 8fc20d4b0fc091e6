using LuxRoll.Engine;

namespace LuxRoll.Game;

/// <summary>
/// Which device languages get the game's Chinese (its texts are Traditional Chinese): Chinese,
/// Traditional and Simplified alike, as the slot screen has always counted them. Every screen,
/// the loader, the language switch and the resource choice ask here.
/// </summary>
public static class ChineseLanguages
{
    public static bool IsChinese(SystemLanguage language) =>
        language is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional;

    /// <summary>The language flag of the message texts: 0 Chinese, 1 English.</summary>
    public static int Mode(SystemLanguage language) => IsChinese(language) ? 0 : 1;

    /// <summary>The language resource a Chinese device reads: its own, and Simplified (which has none) the plain Chinese one.</summary>
    public static SystemLanguage Resource(SystemLanguage language) =>
        language == SystemLanguage.ChineseSimplified ? SystemLanguage.Chinese : language;
}
