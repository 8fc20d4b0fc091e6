/*
 * Checks the shipped language files as the game itself loads them. Load starts a configured host
 * in one language, lets LanguageTable read its resource and rebuilds the dictionary from the log;
 * the caption and fallback tests use it too. The tests here then compare the languages' keys, look
 * for lost number marks, and match the keys that the lobby and wheel templates ask for.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Localisation;

/// <summary>The language files that ship in assets/lang.</summary>
public sealed class ShippedLanguageTests
{
    private static readonly string[] Languages = ["English", "ChineseTraditional", "Chinese"];

    /// <summary>Keys the other screens rely on: the slot's static labels and the loading label.</summary>
    private static readonly string[] SharedKeys =
    [
        "loading", "slot_credit", "slot_total_bet", "slot_bet_line", "slot_win", "slot_tickets",
        "slot_spin", "slot_stop", "slot_auto", "slot_exit", "slot_free_coins",
    ];

    internal static Dictionary<string, string> Load(SystemLanguage system)
    {
        using var t = new TestHost(language: system);
        GameSetup.Configure(t.Host, new GameSettings());
        t.Host.CreateObject("LanguageMar").AddComponent<LanguageTable>();
        // A missing resource is logged as a warning, so it fails here instead of giving an empty
        // dictionary.
        Assert.DoesNotContain(GameLog.Lines, l => l.Level > LogLevel.Info);
        // "Key:aValue:b" loses its prefix and splits into "a" and "b". The limit of 2 keeps a text
        // that itself contains "Value:" in one piece, and a key logged twice makes ToDictionary
        // throw.
        return GameLog.Texts.Where(l => l.StartsWith("Key:", StringComparison.Ordinal))
            .Select(l => l["Key:".Length..].Split("Value:", 2))
            .ToDictionary(p => p[0], p => p[1]);
    }

    [Fact]
    public void Every_language_has_the_same_keys_and_no_empty_texts()
    {
        var english = Load(SystemLanguage.English);
        var traditional = Load(SystemLanguage.ChineseTraditional);
        var chinese = Load(SystemLanguage.Chinese);

        Assert.All(SharedKeys, k => Assert.Contains(k, english.Keys));
        // Sorted first, so the files may list their keys in different orders.
        Assert.Equal(english.Keys.Order(), traditional.Keys.Order());
        // Keys and texts must both match, which is why the checks below can leave Chinese out.
        Assert.Equal(traditional, chinese);
        Assert.All(english.Concat(traditional), p => Assert.False(string.IsNullOrWhiteSpace(p.Value), p.Key));
        // The table splits lines at '\n' only, so a file saved with Windows line ends would leave
        // '\r' on its texts.
        Assert.All(english.Values.Concat(traditional.Values), v => Assert.DoesNotContain('\r', v));
        Assert.Equal("Loading...", english["loading"]);
    }

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.ChineseTraditional)]
    [InlineData(SystemLanguage.Chinese)]
    public void Every_phrase_with_a_number_keeps_its_number_in_every_language(SystemLanguage language)
    {
        // A text ends at a line's second ':', so a text written with one loses what follows it.
        var texts = Load(language);
        var numbered = ShownPhrases.All.Where(p => p.Phrase.Contains("{n}", StringComparison.Ordinal)).ToArray();
        // Assert.All passes on an empty list, so this keeps the test from succeeding with nothing
        // to check.
        Assert.NotEmpty(numbered);
        Assert.All(numbered, p => Assert.True(texts.TryGetValue(p.Key, out var text) && text.Contains("{n}", StringComparison.Ordinal), $"{language} {p.Key}"));
    }

    [Fact]
    public void Every_localised_label_of_the_lobby_and_wheel_has_a_text_in_every_language()
    {
        string[] keys;
        using (var t = new TestHost())
        {
            GameSetup.Configure(t.Host, new GameSettings());
            // Gathers the key of each LoadWord in the two templates' object trees. ToArray has to
            // run inside the block: the query is lazy and would otherwise instantiate the
            // templates after the host is disposed.
            keys = new[] { LobbyTemplate.Path, WheelTemplate.Path }
                .SelectMany(p => t.Host.Templates.Instantiate(p)!.SelfAndDescendants())
                .SelectMany(o => o.GetComponents<LoadWord>())
                .Select(w => w.KeyWord)
                .ToArray();
        }

        Assert.NotEmpty(keys);
        foreach (var language in new[] { SystemLanguage.English, SystemLanguage.ChineseTraditional })
        {
            var texts = Load(language);
            Assert.All(keys, k => Assert.True(texts.ContainsKey(k), $"{language} lacks {k}"));
        }
    }
}
