/*
 * Checks PhraseLocaliser, which turns phrases written in code into the resource's words through a
 * key look-up handed to its constructor. A small dictionary stands for the resource in the
 * matching tests, and a look-up that finds nothing covers a resource without phrases. The last
 * test leaves the localiser aside and compares ShownPhrases.All with the shipped files.
 */
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Tests.Localisation;

/// <summary>How the code's English phrases are shown in the resource's language.</summary>
public sealed class PhraseLocaliserTests
{
    private static readonly Dictionary<string, string> Chinese = new()
    {
        ["say_ok"] = "確定",
        ["say_ad_lark"] = "雲雀廣告",
        ["say_ad_banner"] = "橫幅廣告示意",
        ["say_ad_ends_in"] = "廣告將在 {n} 秒後結束",
        ["say_ticket_reward"] = "旋轉 {n} 次任務成功！",
        ["say_prompt_ready"] = "按旋轉|或調整押注",
    };

    /// <summary>
    /// A missing key gives null here, which tells the localiser to leave the phrase as written.
    /// </summary>
    private static readonly PhraseLocaliser Localiser = new(key => Chinese.GetValueOrDefault(key));

    /// <summary>
    /// Each piece between line breaks and " · " must match a phrase whole and in the same case, so
    /// "OK then" and "ok" stay as they are. A number starts with a digit and may hold commas:
    /// "1,234" is carried over, while ",5", "soon" and nothing at all are refused. A '|' in the
    /// translation comes out as a line break.
    /// </summary>
    [Theory]
    [InlineData("OK", "確定")]
    [InlineData("Advert ends in 12 s", "廣告將在 12 秒後結束")]
    [InlineData("Lark Ads · placeholder banner advertisement", "雲雀廣告 · 橫幅廣告示意")]
    [InlineData("Spin 50次任務成功!\n\n+ 2 彩票", "旋轉 50 次任務成功！\n\n+ 2 彩票")]
    [InlineData("Press Spin or Bet !!", "按旋轉\n或調整押注")]
    [InlineData("$12,345", "$12,345")]
    [InlineData("OK then", "OK then")]
    [InlineData("ok", "ok")]
    [InlineData("Advert ends in soon s", "Advert ends in soon s")]
    [InlineData("Advert ends in 1,234 s", "廣告將在 1,234 秒後結束")]
    [InlineData("Advert ends in ,5 s", "Advert ends in ,5 s")]
    [InlineData("Advert ends in  s", "Advert ends in  s")]
    [InlineData("Lark Ads · OK · Lark\nAdvert ends in 3 s\nOK", "雲雀廣告 · 確定 · Lark\n廣告將在 3 秒後結束\n確定")]
    [InlineData("OK · ", "確定 · ")]
    [InlineData("\n", "\n")]
    [InlineData("", "")]
    public void A_known_phrase_is_shown_in_the_language_and_anything_else_as_written(string written, string shown) =>
        Assert.Equal(shown, Localiser.Localise(written));

    [Fact]
    public void A_resource_without_the_phrases_shows_every_text_as_written()
    {
        var none = new PhraseLocaliser(_ => null);
        Assert.Equal("OK", none.Localise("OK"));
        Assert.Equal("Advert ends in 3 s", none.Localise("Advert ends in 3 s"));
    }

    [Fact]
    public void Every_phrase_has_its_key_in_the_shipped_languages_and_english_keeps_the_codes_words()
    {
        var english = Load("English");
        var traditional = Load("ChineseTraditional");
        // The Chinese file is not read here; ShippedLanguageTests requires it to equal the
        // traditional one.
        foreach (var (phrase, key) in ShownPhrases.All)
        {
            Assert.True(traditional.ContainsKey(key), $"ChineseTraditional lacks {key}");
            Assert.True(english.ContainsKey(key), $"English lacks {key}");

            // The resources cannot hold ':' nor CJK in English; otherwise English shows the code's own words.
            if (!phrase.Contains(':', StringComparison.Ordinal) && phrase.All(c => c < 0x2E80))
            {
                Assert.Equal(phrase, english[key]);
            }
        }
    }

    /// <summary>
    /// Reads the file directly rather than through LanguageTable. It also keeps only the text up to
    /// a second ':', but a repeated key throws here, where the table would keep the first.
    /// </summary>
    private static Dictionary<string, string> Load(string language) =>
        File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "assets", "lang", language + ".txt"))
            .Where(l => l.Contains(':', StringComparison.Ordinal))
            .Select(l => l.Split(':'))
            .ToDictionary(p => p[0], p => p[1]);
}
