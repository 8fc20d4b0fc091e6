namespace LuxRoll.Game;

/// <summary>Texts that code writes into labels, from the language resource (the English text when it has none).</summary>
public static class Words
{
    public static string Get(string key, string english) =>
        LanguageMar.Instance?.GetTest(key)?.Replace('|', '\n') ?? english;
}
