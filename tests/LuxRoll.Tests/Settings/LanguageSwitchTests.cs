/*
 * Checks that a change of language reaches labels already on screens, hidden ones included, as
 * well as the run's messages, the device and the store. The first test instantiates the listed
 * screens, presses a language button in the settings panel and compares the labels with the
 * shipped language files. The second changes the setting through the keeper before the slot screen
 * exists, then reads that screen. Both call CreateRecords before they instantiate a screen.
 */
using LuxRoll.Engine;
using LuxRoll.Game;
using LuxRoll.Tests.Support;
using Xunit;

namespace LuxRoll.Tests.Settings;

public sealed class LanguageSwitchTests
{
    /// <summary>
    /// The settings panel has to stay in this list, because the first test presses its language
    /// button.
    /// </summary>
    private static readonly string[] Screens =
    [
        LobbyTemplate.Path, SlotScreenTemplate.Path, WheelTemplate.Path, HelpTemplate.Path, StatsScreenTemplate.Path, SettingsPanelTemplate.Path,
    ];

    /// <summary>A shipped language file's texts by key, as labels show them.</summary>
    private static Dictionary<string, string> Texts(SystemLanguage language) =>
        File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "assets", "lang", language + ".txt"))
            .Where(l => l.Contains(':'))
            .Select(l => l.Split(':'))
            .ToDictionary(p => p[0], p => p[1].Replace('|', '\n'));

    [Theory]
    [InlineData(SystemLanguage.English, SystemLanguage.ChineseTraditional, "BTN_LangZh")]
    [InlineData(SystemLanguage.ChineseTraditional, SystemLanguage.English, "BTN_LangEn")]
    public void Switching_leaves_no_label_of_the_old_language_on_any_screen_shown_or_hidden(SystemLanguage from, SystemLanguage to, string button)
    {
        using var t = TestHost.WithScreens(language: from);
        GameSetup.CreateRecords(t.Host, new GameSettings());
        foreach (var screen in Screens)
        {
            Assert.NotNull(t.Host.Templates.Instantiate(screen));
        }

        t.Frames(1);
        SceneObject[] Roots() => [.. t.Host.Roots.Where(r => !r.IsDestroyed)];
        var (before, after) = (Texts(from), Texts(to));
        // Texts that read the same in both languages prove nothing, so they are left out: from
        // "Spin" and "OK" against "旋轉" and "OK", just "Spin" remains.
        var oldOnly = before.Values.Except(after.Values).ToHashSet();

        UiText[] Labels() => [.. Roots().SelectMany(r => r.SelfAndDescendants()).SelectMany(o => o.GetComponents<UiText>())];
        // Without an old label present before the switch, the check after it would pass on
        // nothing.
        Assert.Contains(Labels(), l => oldOnly.Contains(l.ShownText));

        Assert.True(Roots().Single(r => r.Name == SettingsPanelTemplate.RootName).FindChild(button)!.GetComponent<UiButton>()!.Click());
        t.Frames(1);

        Assert.All(Labels(), l => Assert.False(oldOnly.Contains(l.ShownText), $"{l.Owner.Path} still reads '{l.ShownText}'"));
        // The other half of the check: a label bound to a key must show the new file's text for
        // that key, not merely something that isn't old.
        foreach (var word in Roots().SelectMany(r => r.SelfAndDescendants()).SelectMany(o => o.GetComponents<LoadWord>()))
        {
            Assert.Equal(after[word.KeyWord], word.GetComponent<UiText>()!.Text);
        }

        Assert.Equal(to == SystemLanguage.English, t.Run.EnglishMessages);
        Assert.Equal(to, t.Host.Device.SystemLanguage);
        Assert.Equal(to.ToString(), t.Prefs.GetString(PlayerSettingsStore.LanguageKey));
    }

    [Fact]
    public void A_screen_opened_after_the_switch_and_its_messages_use_the_new_language()
    {
        using var t = TestHost.WithScreens(language: SystemLanguage.English);
        GameSetup.CreateRecords(t.Host, new GameSettings());
        t.Run.SettingsKeeper!.Change(t.Run.SettingsKeeper.Current with { Language = SystemLanguage.ChineseTraditional });

        var slot = t.Host.Templates.Instantiate(SlotScreenTemplate.Path)!;
        t.Frames(1);
        Assert.Equal("旋轉", slot.FindChild("BTN_Spin")!.GetComponentInChildren<UiText>()!.Text);
        Assert.False(t.Run.EnglishMessages);
    }
}
