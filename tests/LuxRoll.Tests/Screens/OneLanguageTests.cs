using System.Text;
using LuxRoll.Engine;
using LuxRoll.Game;
using Xunit;

namespace LuxRoll.Tests.Screens;

/// <summary>Every text a player reads, on every screen, is in the language the game speaks.</summary>
public sealed class OneLanguageTests
{
    /// <summary>The product's name, the one word of Latin letters a Chinese player sees.</summary>
    private const string ProductName = "LuxRoll";

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.ChineseTraditional)]
    public void Every_shown_text_is_in_the_language_of_the_game(SystemLanguage language)
    {
        var chinese = language == SystemLanguage.ChineseTraditional;
        var wrong = new List<string>();
        var looked = 0;
        ScreenWalk.Run(language, (host, moment) =>
        {
            looked++;
            foreach (var text in ShownTexts.Of(host))
            {
                // Key caps carry the legends printed on the keyboard itself; the round "i" is the
                // information sign, a pictogram rather than a word. The language switch names each
                // language in its own words, so a player finds theirs whatever is shown.
                if ((text.Widget.Owner.Name == KeyHintsLayout.KeyCapName && text.Text.All(c => c < 128)) ||
                    (text.Widget.Owner.Parent?.Name == HelpButton.Name && text.Text == "i") ||
                    text.Widget.Owner.Parent?.Name is "BTN_LangZh" or "BTN_LangEn")
                {
                    continue;
                }

                if (!InScript(text.Text, chinese))
                {
                    wrong.Add($"{moment}: {text}");
                }
            }
        });

        Assert.True(looked > 30, $"the walk looked at only {looked} moments");
        Assert.True(wrong.Count == 0, string.Join("\n", wrong.Distinct()));
    }

    [Theory]
    [InlineData("按旋轉或調整押注！！", true, true)]
    [InlineData("LuxRoll 老虎機", true, true)]
    [InlineData("+ 3000 \n\n$：12,345", true, true)]
    [InlineData("確定", true, true)]
    [InlineData("OK", true, false)]
    [InlineData("廣告將在 4 秒後結束", true, true)]
    [InlineData("Advert ends in 4 s", true, false)]
    [InlineData("Sorry！No Ad Video. \n\nPlease try again later!", false, true)]
    [InlineData("彩票", false, false)]
    public void The_script_rule_allows_digits_symbols_and_the_product_name(string text, bool chinese, bool fits) =>
        Assert.Equal(fits, InScript(text, chinese));

    private static bool InScript(string text, bool chinese)
    {
        var rest = text.Replace(ProductName, "", StringComparison.Ordinal);
        foreach (var rune in rest.EnumerateRunes())
        {
            var latinLetter = Rune.IsLetter(rune) && rune.Value < 0x2E80;
            var hanOrKana = rune.Value is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF;
            if (chinese ? latinLetter : hanOrKana)
            {
                return false;
            }
        }

        return true;
    }
}
