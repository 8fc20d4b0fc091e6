/*
 * Picks the wording by one language test that the text and its button share, so the two cannot end
 * up in different languages.
 */
using LuxRoll.Engine;

namespace LuxRoll.Desktop.Instance;

/// <summary>What a start that cannot reach the copy already playing tells the player, in the player's language.</summary>
internal static class AlreadyRunningMessage
{
    /// <summary>
    /// Already broken into display lines: each entry is one line, in order.
    /// </summary>
    public static IReadOnlyList<string> Lines(SystemLanguage language) => IsChinese(language)
        ?
        [
            "LuxRoll 已經在執行，並使用同一份存檔，",
            "但無法把它的視窗叫到最前面。",
            "請先關閉另一個 LuxRoll，",
            "或以 --data-dir 指定其他資料夾再啟動。",
        ]
        :
        [
            "LuxRoll is already running on this saved progress,",
            "but its window could not be called to the front.",
            "Close the other copy first, or start this one",
            "with another --data-dir.",
        ];

    public static string Button(SystemLanguage language) => IsChinese(language) ? "確定" : "OK";

    /// <summary>
    /// All three Chinese values get the same Traditional text; every other language falls to
    /// English.
    /// </summary>
    private static bool IsChinese(SystemLanguage language) =>
        language is SystemLanguage.ChineseTraditional or SystemLanguage.Chinese or SystemLanguage.ChineseSimplified;
}
